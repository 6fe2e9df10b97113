using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.UI;

/// <summary>A drawn UI element: it owns a colour and a rectangle, and may catch pointers.</summary>
public abstract class UiGraphic : Behaviour
{
    private UiRect? rect;

    public UiColor Color { get; set; } = UiColor.White;

    /// <summary>Multiplies <see cref="Color"/>; buttons set it to show pressed and disabled states.</summary>
    public UiColor Tint { get; set; } = UiColor.White;

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public UiColor DrawColor => Color.Multiply(Tint);

    /// <summary>Whether the element catches pointers in hit tests.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The object's rectangle, added with default values if the object had none.</summary>
    public UiRect Rect => rect ??= GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    protected internal override void Awake() => _ = Rect;
}
