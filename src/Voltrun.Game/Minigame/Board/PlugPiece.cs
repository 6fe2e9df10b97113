using System.Numerics;
using Voltrun.Engine.Input;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>
/// Anything the player can pick up in the plug minigame. The base drag keeps the piece at the view depth it
/// was picked at and at the same offset from the pointer (or the keys' <see cref="PieceCursor"/>); derived
/// pieces add targeting and what a release does. A held piece never leaves the view nor sinks into the road.
/// </summary>
public abstract class PlugPiece : Behaviour
{
    /// <summary>Lowest height of a held piece's middle: a body's half height above the road's top, and a little more.</summary>
    public const float HeldFloor = 0.6f;

    /// <summary>Share of the screen's smaller side a held piece's middle keeps from each edge.</summary>
    public const float ViewMargin = 0.06f;

    /// <summary>The piece in screen space when it was picked: pixels in x and y, view depth in z.</summary>
    public Vector3 screenPoint;

    /// <summary>The piece's world position minus the world point under the pointer at that depth, taken when picked.</summary>
    public Vector3 offset;

    private float floor = HeldFloor;

    public virtual void OnSelect()
    {
        // A piece resting lower than the floor (a head hanging from its hose) may be held as low as it rested.
        floor = MathF.Min(HeldFloor, Transform.Position.Y);
        var camera = Camera.Main!;
        screenPoint = camera.WorldToScreenPoint(Transform.Position);
        offset = Transform.Position - PointerAtPickedDepth(camera);
    }

    public virtual void Move()
    {
        var camera = Camera.Main!;
        Transform.Position = KeptInView(camera, PointerAtPickedDepth(camera) + offset);
    }

    public virtual void CheckTarget()
    {
    }

    public virtual void OnDeselect()
    {
    }

    /// <summary>The piece's own first-frame set-up.</summary>
    protected virtual void SetUp()
    {
    }

    protected override void Start() => SetUp();

    // Lifting a point changes where it shows, and pulling it into view may lower it: twice settles both.
    private Vector3 KeptInView(Camera camera, Vector3 wanted)
    {
        var kept = wanted;
        for (var pass = 0; pass < 2; pass++)
        {
            kept = InsideView(camera, kept with { Y = MathF.Max(kept.Y, floor) });
        }
        return kept with { Y = MathF.Max(kept.Y, floor) };
    }

    private Vector3 InsideView(Camera camera, Vector3 world)
    {
        var screen = GameObject.Host.Screen;
        var margin = MathF.Min(screen.Width, screen.Height) * ViewMargin;
        var at = camera.WorldToScreenPoint(world);
        var inside = new Vector3(
            Math.Clamp(at.X, margin, MathF.Max(margin, screen.Width - margin)),
            Math.Clamp(at.Y, margin, MathF.Max(margin, screen.Height - margin)),
            at.Z);
        return inside == at ? world : camera.ScreenToWorldPoint(inside);
    }

    private Vector3 PointerAtPickedDepth(Camera camera)
    {
        var pointer = GameObject.Host.Service<PieceCursor>().Position ?? GameInput.PointerPosition;
        return camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, screenPoint.Z));
    }
}
