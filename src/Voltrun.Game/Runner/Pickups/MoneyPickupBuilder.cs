using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using static Voltrun.Game.Content.Shapes;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds a money pick-up: a static trigger volume tagged "Money" with a gold coin and a cash stack above it
/// that spin gently. Only the look spins, so the volume stays put in the physics.
/// </summary>
public static class MoneyPickupBuilder
{
    /// <summary>Half the width of the trigger volume, in world units.</summary>
    public const float HalfWidth = 0.6f;

    public const float TriggerHeight = 1.6f;

    /// <summary>Turning speed of the look, in degrees per second.</summary>
    public const float SpinSpeed = 120f;

    public static GameObject Add(Transform parent, MoneySpec spec, HazardLook look)
    {
        var obj = new GameObject("Money", parent, active: false) { Tag = GameTags.Money };
        obj.Transform.LocalPosition = new Vector3(spec.X, 0f, spec.Z);
        var trigger = TriggerBox.AddStanding(obj, new Vector3(HalfWidth * 2f, TriggerHeight, HalfWidth * 2f));
        obj.AddComponent<Money>().moneyCollider = trigger;

        var spin = new GameObject("Spin", obj.Transform);
        spin.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        spin.AddComponent<Spinner>().degreesPerSecond = SpinSpeed;
        Part("Cash", spin.Transform, Mesh.Cube, new Vector3(0f, 0.12f, 0f), new Vector3(0.9f, 0.24f, 0.5f), look.Cash);
        Part("Cash Band", spin.Transform, Mesh.Cube, new Vector3(0f, 0.12f, 0f), new Vector3(0.16f, 0.26f, 0.52f), look.CashBand);
        var coin = Part("Coin", spin.Transform, Mesh.Cylinder, new Vector3(0f, 0.72f, 0f), new Vector3(0.7f, 0.05f, 0.7f), look.Coin);
        coin.Transform.LocalRotation = Euler.ToQuaternion(90f, 0f, 0f);
        // A thinner disc just proud of both faces of the coin.
        Part("Coin Mark", coin.Transform, Mesh.Cylinder, Vector3.Zero, new Vector3(0.6f, 1.3f, 0.6f), look.CoinMark);
        obj.SetActive(true);
        return obj;
    }
}
