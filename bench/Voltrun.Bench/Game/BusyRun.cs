using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Input;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;
using WyckFramework.Game;

namespace Voltrun.Bench.Game;

/// <summary>
/// The real game in a busy stretch: a triple-firing gun at the fastest rate with slow, long-range bullets
/// (about 150 alive), an effect every few frames, and the level's pick-ups, with the character steering.
/// </summary>
public sealed class BusyRun : IDisposable
{
    public const float Frame = 1f / 60f;
    private const int BulletsWanted = 150;

    /// <summary>Frames of one lap: the character is put back near the start before it reaches the finish.</summary>
    private const int LapFrames = 240;

    private readonly ScriptedInput input = new();
    private readonly List<GameObject> pickUps = [];
    private int frame;

    public BusyRun(bool fillWithBullets = true)
    {
        Host = new GameHost(GameContent.CreateOptions(dataDirectory: null, seed: 3, TextWriter.Null));
        Host.Input.Backend = input;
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
            var config = GameConfig.Instance!;
            config.BulletSpeed = 28f;
            var stats = PlayerStats.Instance!;
            stats.BaseRate = 0.1f;
            stats.BaseRange = PlayerStats.MaxRange;
            PlayerShootHandler.Instance!.ChangeShootingType(ShootType.Triple);
            if (!GameManager.Instance!.IsGameEnded && PlayerShootHandler.Instance.IsShooting is false)
            {
                throw new InvalidOperationException("the run did not start");
            }
        }
        CollectPickUps();
        input.Press(0, new Vector2(270, 600));
        // Fill the air with bullets before anything is measured.
        for (var i = 0; fillWithBullets && i < 400 && AliveBullets() < BulletsWanted; i++)
        {
            Step();
        }
    }

    public GameHost Host { get; }

    /// <summary>One frame: the finger sweeps, an effect every fourth frame, then the step.</summary>
    public void Step()
    {
        frame++;
        using (Host.Enter())
        {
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

    public int AliveBullets()
    {
        using var scope = Host.Enter();
        var count = 0;
        foreach (var bullet in PoolManager.Instance!.ItemsOf(PlayerShootHandler.BulletPool))
        {
            if (bullet.ActiveInHierarchy)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Back near the start with every pick-up and obstacle standing again, so the stretch stays busy.</summary>
    private void StartLap()
    {
        using var scope = Host.Enter();
        var player = GameObject.FindFirst<PlayerMovement>()!.Transform;
        player.Position = player.Position with { Z = 5f };
        foreach (var pickUp in pickUps)
        {
            pickUp.SetActive(true);
        }
    }

    private void CollectPickUps()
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

    private void Collect(GameObject obj)
    {
        if (obj.CompareTag("Money") || obj.CompareTag("Obstacle"))
        {
            pickUps.Add(obj);
        }
        foreach (var child in obj.Transform.Children)
        {
            Collect(child.GameObject);
        }
    }

    private float PlayerZ() => GameObject.FindFirst<PlayerMovement>()!.Transform.Position.Z;

    public void Dispose() => Host.Dispose();
}
