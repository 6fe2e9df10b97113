using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using Voltrun.Engine;
using Voltrun.Engine.Input;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;
using WyckFramework.Game;

namespace Voltrun.Bench.Game;

/// <summary>
/// The real game in a busy stretch of level 12: a triple-firing gun at the fastest rate with slow, long-range
/// bullets, extra shots from beside the character standing in for a minigame's turrets until at least
/// <see cref="BulletsWanted"/> are in the air, the bricks of the level's brick walls knocked loose and
/// tumbling, an effect every few frames, and the level's objects standing, with the character steering.
/// The constructor sets all of this up and runs <see cref="WarmupFrames"/> frames, which nobody measures;
/// <see cref="Load"/> counts what is really there.
/// </summary>
public sealed class BusyRun : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int BulletsWanted = 150;
    public const int BricksWanted = 40;
    public const int TrackObjectsWanted = 60;
    public const int WarmupFrames = 240;

    /// <summary>Frames of one lap: the character is put back near the start before it reaches the finish.</summary>
    private const int LapFrames = 240;

    /// <summary>Sideways offsets of the extra shots' lanes from the character.</summary>
    private static readonly float[] TopUpLanes = [-2.4f, 0.8f, -1.6f, 2.4f, -0.8f, 1.6f, -3.2f, 3.2f];

    /// <summary>Bullets fired beyond the wanted number, since a gate or a wall takes many at once.</summary>
    private const int TopUpMargin = 30;

    private readonly ScriptedInput input = new();
    private readonly List<GameObject> trackObjects = [];
    private readonly List<Rigidbody> bricks = [];
    private readonly List<Gate> gates = [];
    private readonly bool busy;
    private int frame;

    /// <summary>With <paramref name="busy"/> false, only the run of the level with its gun: no extra shots, no loose bricks.</summary>
    public BusyRun(bool busy = true)
    {
        this.busy = busy;
        Host = new GameHost(GameContent.CreateOptions(dataDirectory: null, seed: 3, TextWriter.Null));
        Host.Input.Backend = input;
        // A level with four brick walls.
        var (chapter, index) = Locate(LevelNumber);
        Host.Settings.SetInt(LevelSystem.ChapterKey, chapter);
        Host.Settings.SetInt(LevelSystem.LevelKey, index);
        Host.Settings.SetInt(LevelSystem.VirtualLevelKey, LevelNumber - 1);
        GameContent.Start(Host);
        for (var i = 0; i < 5; i++)
        {
            Host.Step(Frame);
        }
        input.Tap(0, new Vector2(270, 430));
        for (var i = 0; i < 5; i++)
        {
            Host.Step(Frame);
        }
        using (Host.Enter())
        {
            if (LevelManager.Instance!.GetCurrentLevel()?.Name != $"Level{LevelNumber}" || GameManager.Instance!.IsGameEnded || !PlayerShootHandler.Instance!.IsShooting)
            {
                throw new InvalidOperationException($"the run of level {LevelNumber} did not start");
            }
            GameConfig.Instance!.BulletSpeed = 28f;
            var stats = PlayerStats.Instance!;
            stats.BaseRate = PlayerStats.MinRate;
            stats.BaseRange = PlayerStats.MaxRange;
            PlayerShootHandler.Instance.ChangeShootingType(ShootType.Triple);
        }
        CollectTrackObjects();
        if (busy)
        {
            GrowBulletPool();
        }
        input.Press(0, new Vector2(270, 600));
        for (var i = 0; i < WarmupFrames; i++)
        {
            Step();
        }
        if (busy)
        {
            // Last, so the measured frames begin with the bricks in the air: they tumble, land and shrink away as in play.
            KnockBricksLoose();
            Host.Step(Frame);
        }
    }

    /// <summary>The level the busy stretch is in: the first with four brick walls.</summary>
    public const int LevelNumber = 12;

    /// <summary>The chapter and the place in it of a level, as the shipped chapters are laid out.</summary>
    private static (int Chapter, int Index) Locate(int levelNumber)
    {
        var before = 0;
        for (var chapter = 0; chapter < ShippedAssets.ChapterSizes.Length; chapter++)
        {
            var size = ShippedAssets.ChapterSizes[chapter];
            if (levelNumber <= before + size)
            {
                return (chapter, levelNumber - before - 1);
            }
            before += size;
        }
        throw new ArgumentOutOfRangeException(nameof(levelNumber), levelNumber, "no such shipped level");
    }

    public GameHost Host { get; }

    /// <summary>One frame: the finger sweeps, top-up shots and an effect every fourth frame, then the step.</summary>
    public void Step()
    {
        frame++;
        using (Host.Enter())
        {
            if (busy)
            {
                TopUpBullets();
            }
            if (frame % 4 == 0)
            {
                VFXManager.Instance!.Play(FXTypes.BulletHit, new Vector3(MathF.Sin(frame * 0.1f) * 3f, 1f, PlayerZ() + 12f));
            }
        }
        if (frame % LapFrames == 0)
        {
            StartLap();
        }
        // The finger stays down and sweeps from side to side.
        input.Move(0, new Vector2(270f + 120f * MathF.Sin(frame * 0.05f), 600f));
        Host.Step(Frame);
    }

    /// <summary>What is in the scene now: bullets in the air, loose bricks, and track objects standing.</summary>
    public (int Bullets, int LooseBricks, int TrackObjects) Load()
    {
        using var scope = Host.Enter();
        var loose = 0;
        foreach (var brick in bricks)
        {
            if (brick.GameObject.ActiveInHierarchy && !brick.IsKinematic)
            {
                loose++;
            }
        }
        var standing = 0;
        foreach (var obj in trackObjects)
        {
            if (obj.ActiveInHierarchy)
            {
                standing++;
            }
        }
        return (AliveBullets(), loose, standing);
    }

    /// <summary>
    /// Throws unless the scene held what this benchmark says: <paramref name="looseAtStart"/> bricks loose when
    /// the measured frames began, the track objects standing now, and <paramref name="meanBullets"/> (bullets in the
    /// air, averaged over the measured frames) at least the wanted numbers.
    /// </summary>
    public void CheckLoad(int looseAtStart, double meanBullets)
    {
        var (_, _, standing) = Load();
        if (meanBullets < BulletsWanted || looseAtStart < BricksWanted || standing < TrackObjectsWanted)
        {
            throw new InvalidOperationException(
                $"the busy scene held {meanBullets:F0} bullets on average and {looseAtStart} loose bricks at the start, and holds {standing} track objects; it must hold at least {BulletsWanted}, {BricksWanted} and {TrackObjectsWanted}");
        }
    }

    public int AliveBullets()
    {
        using var scope = Host.Enter();
        var count = 0;
        // An index loop: a foreach over the read-only list would box its enumerator, and be counted as the game's.
        var bullets = PoolManager.Instance!.ItemsOf(PlayerShootHandler.BulletPool);
        for (var i = 0; i < bullets.Count; i++)
        {
            if (bullets[i].ActiveInHierarchy)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Fires up to four straight shots a frame from eight lanes beside the character, in turn, while fewer than the
    /// wanted bullets fly: shots of one lane fly far enough apart not to touch, as one gun's never do.
    /// </summary>
    private void TopUpBullets()
    {
        var alive = AliveBullets();
        var at = GameObject.FindFirst<PlayerMovement>()!.Transform.Position + new Vector3(0f, 1f, 1.5f);
        for (var i = 0; i < TopUpLanes.Length / 2 && alive + i < BulletsWanted + TopUpMargin; i++)
        {
            var lane = TopUpLanes[(frame * TopUpLanes.Length / 2 + i) % TopUpLanes.Length];
            PoolManager.Instance!.GetFromPool(PlayerShootHandler.BulletPool, at + new Vector3(lane, 0f, 0f), Quaternion.Identity);
        }
    }

    /// <summary>
    /// Lends and takes back as many bullets as this scene ever has in the air, so the pool has grown to its
    /// working size before anything is measured, as it has after the first seconds of a real run.
    /// </summary>
    private void GrowBulletPool()
    {
        using var scope = Host.Enter();
        var lent = new List<GameObject>();
        for (var i = 0; i < BulletsWanted + TopUpMargin + 60; i++)
        {
            lent.Add(PoolManager.Instance!.GetPooledItem(PlayerShootHandler.BulletPool)!);
            lent[^1].SetActive(true);
        }
        foreach (var bullet in lent)
        {
            bullet.SetActive(false);
        }
    }

    /// <summary>Back near the start with every track object standing again, so the stretch stays busy.</summary>
    private void StartLap()
    {
        using var scope = Host.Enter();
        var player = GameObject.FindFirst<PlayerMovement>()!.Transform;
        player.Position = player.Position with { Z = 5f };
        foreach (var obj in trackObjects)
        {
            if (!obj.ActiveSelf && obj.CompareTag("Money"))
            {
                obj.SetActive(true);
            }
        }
    }

    /// <summary>
    /// Knocks bricks out of the brick walls, nearest wall first, a hit at a time as bullets do, until at least
    /// <see cref="BricksWanted"/> are loose.
    /// </summary>
    private void KnockBricksLoose()
    {
        using var scope = Host.Enter();
        gates.Sort(static (a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        var loose = 0;
        foreach (var gate in gates)
        {
            if (gate.brickHealth <= 0)
            {
                continue;
            }
            gate.currentPlankHealth = 0;
            // Bricks still in the wall stay kinematic, and are not counted as loose.
            bricks.AddRange(gate.bricks);
            while (gate.bricks.Count > 0 && loose < BricksWanted)
            {
                var before = gate.bricks.Count;
                gate.ExplodeBrick();
                loose += before - gate.bricks.Count;
            }
            if (loose >= BricksWanted)
            {
                break;
            }
        }
    }

    private void CollectTrackObjects()
    {
        using var scope = Host.Enter();
        for (var i = 0; i < Host.Scenes.LoadedSceneCount; i++)
        {
            foreach (var root in Host.Scenes.GetSceneAt(i).RootObjects)
            {
                Collect(root);
            }
        }
    }

    /// <summary>Everything on the track with a collider of its own: obstacles, money, batteries, gates, finish blocks.</summary>
    private void Collect(GameObject obj)
    {
        if (obj.GetComponent<Gate>() is { } gate)
        {
            gates.Add(gate);
        }
        if (obj.CompareTag("Money") || obj.CompareTag("Obstacle") || obj.GetComponent<Gate>() is not null ||
            obj.GetComponent<Collectable>() is not null || obj.GetComponent<FinishObject>() is not null)
        {
            trackObjects.Add(obj);
        }
        foreach (var child in obj.Transform.Children)
        {
            Collect(child.GameObject);
        }
    }

    private float PlayerZ() => GameObject.FindFirst<PlayerMovement>()!.Transform.Position.Z;

    public void Dispose() => Host.Dispose();
}
