using System.Numerics;
using Voltrun.Engine.Input;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>
/// Anything the player can pick up in the plug minigame. The base drag keeps the piece at the view depth it
/// was picked at and at the same offset from the pointer (or the keys' <see cref="PieceCursor"/>); derived
/// pieces add targeting and what a release does.
/// </summary>
public abstract class PlugPiece : Behaviour
{
    /// <summary>The piece in screen space when it was picked: pixels in x and y, view depth in z.</summary>
    public Vector3 screenPoint;

    /// <summary>The piece's world position minus the world point under the pointer at that depth, taken when picked.</summary>
    public Vector3 offset;

    public virtual void OnSelect()
    {
        var camera = Camera.Main!;
        screenPoint = camera.WorldToScreenPoint(Transform.Position);
        offset = Transform.Position - PointerAtPickedDepth(camera);
    }

    public virtual void Move() => Transform.Position = PointerAtPickedDepth(Camera.Main!) + offset;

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

    private Vector3 PointerAtPickedDepth(Camera camera)
    {
        var pointer = GameObject.Host.Service<PieceCursor>().Position ?? GameInput.PointerPosition;
        return camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, screenPoint.Z));
    }
}
