using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Rendering;

/// <summary>A directional light shining along its object's forward (+z).</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>The unit direction the light travels.</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.Forward);

    internal override void ReserveRoom(int change) => RenderScene.Of(this).Lights.ReserveRoom(change);

    protected internal override void OnEnable() => RenderScene.Of(this).Lights.Add(this);
    protected internal override void OnDisable() => RenderScene.Of(this).Lights.Remove(this);
}
