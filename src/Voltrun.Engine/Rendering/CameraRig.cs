using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Rendering;

/// <summary>
/// A place for the main camera: its object's position and rotation and a field of view. The enabled rig
/// with the highest <see cref="Priority"/> drives the camera; switching to it blends over <see cref="BlendTime"/>.
/// </summary>
public sealed class CameraRig : Behaviour
{
    public int Priority { get; set; }

    /// <summary>Seconds of game time the camera takes to move onto this rig, eased in and out.</summary>
    public float BlendTime { get; set; } = 1f;

    /// <summary>Vertical field of view in degrees while this rig drives the camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    internal override void ReserveRoom(int change) => RenderScene.Of(this).Rigs.ReserveRoom(change);

    protected internal override void OnEnable() => RenderScene.Of(this).Rigs.Add(this);
    protected internal override void OnDisable() => RenderScene.Of(this).Rigs.Remove(this);
}
