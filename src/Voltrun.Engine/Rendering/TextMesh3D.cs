using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Engine.Rendering;

/// <summary>Text placed in the world at its object's position, always facing the camera; hidden behind it.</summary>
public sealed class TextMesh3D : Behaviour
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line of text in world units.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>The height drawn: <see cref="Size"/> times the UI's size, so texts over the world grow with the panels.</summary>
    public float ShownSize => Size * GameObject.Host.Service<UiSystem>().Scale;

    internal override void ReserveRoom(int change) => RenderScene.Of(this).Texts.ReserveRoom(change);

    protected internal override void OnEnable() => RenderScene.Of(this).Texts.Add(this);
    protected internal override void OnDisable() => RenderScene.Of(this).Texts.Remove(this);
}
