using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using static Voltrun.Game.Content.Shapes;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds the gun from primitives onto a mount: a blaster pointing along +z with a glowing coil, the fire
/// point at the muzzle, and a turret rack that rests at its holder's origin and stays hidden until game start.
/// </summary>
public static class GunBuilder
{
    public const string ModelName = "Gun";
    public const string FirePointName = "FirePoint";
    public const string TurretContainerName = "Turret Container";

    /// <summary>How far in front of the mount the muzzle is, in the mount's units.</summary>
    public const float MuzzleDistance = 0.95f;

    /// <summary>
    /// Puts the gun model under <paramref name="gunMount"/> (its home: local position and rotation zero, scale
    /// one) and the turret container under <paramref name="turretHolder"/>, whose origin is where the container rests.
    /// </summary>
    public static GunParts Build(Transform gunMount, Transform turretHolder)
    {
        ArgumentNullException.ThrowIfNull(gunMount);
        ArgumentNullException.ThrowIfNull(turretHolder);
        var look = new Look();
        var model = new GameObject(ModelName, gunMount).Transform;
        GunBody.Add(model, level: 0, look.Casing, look.Dark, look.Glow);
        var firePoint = new GameObject(FirePointName, model).Transform;
        firePoint.LocalPosition = new Vector3(0f, 0.02f, MuzzleDistance);
        return new GunParts(gunMount, model, firePoint, AddTurretContainer(turretHolder, look));
    }

    private static Transform AddTurretContainer(Transform holder, Look look)
    {
        var container = new GameObject(TurretContainerName, holder, active: false).Transform;
        Part("Deck", container, Mesh.Cube, Vector3.Zero, new Vector3(0.9f, 0.08f, 0.6f), look.Casing);
        Part("Rail Left", container, Mesh.Cube, new Vector3(-0.42f, 0.08f, 0f), new Vector3(0.06f, 0.12f, 0.6f), look.Dark);
        Part("Rail Right", container, Mesh.Cube, new Vector3(0.42f, 0.08f, 0f), new Vector3(0.06f, 0.12f, 0.6f), look.Dark);
        Part("Lamp", container, Mesh.Sphere, new Vector3(0f, 0.08f, -0.2f), new Vector3(0.12f), look.Glow);
        return container;
    }

    /// <summary>The gun's materials, made once per build.</summary>
    private sealed class Look
    {
        public Material Casing { get; } = new("Gun Casing", new Color(0.86f, 0.88f, 0.94f));
        public Material Dark { get; } = new("Gun Dark", new Color(0.14f, 0.15f, 0.2f));
        public Material Glow { get; } = new("Gun Glow", new Color(0.35f, 0.9f, 1f)) { Unlit = true };
    }
}
