using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using WyckFramework.EventRaisers;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds a speed band: a flat strip of arrows with a trigger volume tagged "SpeedObstacle". Its raisers
/// blow a whoosh of streaks round the character's feet while it is on the band, and a puff as it leaves.
/// </summary>
public static class SpeedBandBuilder
{
    /// <summary>Height of the trigger volume above the track, in world units.</summary>
    public const float TriggerHeight = 1.5f;

    public const string WhooshName = "Whoosh";

    private static readonly Color Streak = new(0.62f, 0.95f, 1f);

    public static SpeedObstacle Add(Transform parent, SpeedBandSpec band)
    {
        var obj = new GameObject("Speed Band", parent, active: false) { Tag = GameTags.SpeedObstacle };
        obj.Transform.LocalPosition = new Vector3(band.X, 0.02f, band.Z + band.Length / 2f);
        var renderer = obj.AddComponent(new MeshRenderer { Mesh = Strip(band.Width, band.Length) });
        TriggerBox.AddStanding(obj, new Vector3(band.Width, TriggerHeight, band.Length));
        var obstacle = obj.AddComponent<SpeedObstacle>();
        obstacle.speed = band.Speed;
        obstacle.meshRenderer = renderer;
        AddWhoosh(obj);
        obj.SetActive(true);
        return obstacle;
    }

    private static void AddWhoosh(GameObject band)
    {
        var whoosh = new GameObject(WhooshName, band.Transform).AddComponent<ParticleBurst>();
        whoosh.Color = Streak;
        whoosh.Count = 10;
        whoosh.Speed = 3f;
        whoosh.Spread = 35f;
        whoosh.Lifetime = 0.35f;
        whoosh.Size = 0.12f;
        whoosh.Gravity = 0f;
        whoosh.PlayOnEnable = false;
        whoosh.DeactivateWhenDone = false;

        var stay = band.AddComponent<TriggerStay>();
        stay.tag = GameTags.Player;
        stay.onHappened.AddPersistent(whoosh, nameof(ParticleBurst.Play), (burst, other) =>
        {
            // One puff at a time follows the feet; a new one starts as the last fades.
            burst.Transform.Position = other.Transform.Position;
            if (!burst.IsPlaying)
            {
                burst.Play();
            }
        });
        var exit = band.AddComponent<TriggerExit>();
        exit.tag = GameTags.Player;
        exit.onHappened.AddPersistent(whoosh, nameof(VFXManager.Play), (_, other) => VFXManager.Instance?.Play(FXTypes.GateEnter, other.Transform.Position));
    }

    /// <summary>A flat, upward quad whose texture repeats once per width along it, v growing toward −z.</summary>
    private static Mesh Strip(float width, float length)
    {
        var (x, z) = (width / 2f, length / 2f);
        var repeats = length / width;
        Vector3[] vertices = [new(-x, 0f, -z), new(-x, 0f, z), new(x, 0f, z), new(x, 0f, -z)];
        Vector3[] normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        Vector2[] uvs = [new(0f, repeats), new(0f, 0f), new(1f, 0f), new(1f, repeats)];
        return new Mesh("Speed Band", vertices, normals, uvs, [0, 1, 2, 0, 2, 3]);
    }
}
