using System.Numerics;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>
/// Keeps its object level with a target along the track and partway across it, late in the frame, so
/// camera rigs below it frame the character wherever it runs. Create it before the main camera: late
/// updates run in the order components joined, and the camera must read the rig after it has moved.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? target;

    /// <summary>Share of the target's sideways position followed: 0 stays on the track's middle, 1 follows fully.</summary>
    public float sidewaysFollow = 0.5f;

    /// <summary>Moves to the target at once.</summary>
    public void Follow()
    {
        if (target is null)
        {
            return;
        }
        var at = target.Position;
        Transform.Position = new Vector3(at.X * sidewaysFollow, 0f, at.Z);
    }

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();
}
