using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;

namespace Voltrun.Game.Content;

/// <summary>Small builders for UI objects; positions and sizes are reference pixels (1080 × 1920, y down).</summary>
public static class UiFactory
{
    public static readonly UiColor Panel = new(24, 30, 48, 220);
    public static readonly UiColor Accent = new(255, 196, 40);
    public static readonly UiColor Go = new(64, 200, 110);
    public static readonly UiColor Ink = new(255, 255, 255);
    public static readonly UiColor Shade = new(10, 12, 24, 170);

    /// <summary>Anchors on the reference canvas, whose y grows downward.</summary>
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>An empty rectangle pinned at <paramref name="anchor"/> (both anchors) with the pivot there too.</summary>
    public static UiRect Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static UiRect Stretched(string name, Transform parent)
    {
        var rect = new GameObject(name, parent).AddComponent<UiRect>();
        rect.Stretch();
        return rect;
    }

    public static UiImage Image(UiRect rect, UiColor colour, float cornerRadius = 0f, bool catchesPointer = true)
    {
        var image = rect.GameObject.AddComponent<UiImage>();
        image.Color = colour;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static UiText Text(UiRect rect, string text, float size, UiColor colour, UiTextAlignment alignment = UiTextAlignment.Center)
    {
        var label = rect.GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = alignment;
        return label;
    }

    public static UiText Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, UiColor colour) =>
        Text(Rect(name, parent, anchor, position, size), text, fontSize, colour);

    /// <summary>A rounded button with a caption; <paramref name="onClick"/> runs on each click.</summary>
    public static UiButton Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, UiColor colour, Action onClick)
    {
        var rect = Rect(name, parent, anchor, position, size);
        Image(rect, colour, cornerRadius: 36f);
        var button = rect.GameObject.AddComponent<UiButton>();
        Text(Stretched("Caption", rect.Transform), caption, 64f, Ink);
        button.OnClick.Subscribe(_ => onClick());
        return button;
    }

    /// <summary>A full-screen black cover that never catches the pointer, for fades.</summary>
    public static UiImage Curtain(Transform parent, float alpha) =>
        Image(Stretched("Curtain", parent), new UiColor(0, 0, 0, (byte)(alpha * 255f)), catchesPointer: false);

    /// <summary>A fade to black, played by the preset <paramref name="preset"/>, whose end hands over to the panel.</summary>
    public static TweenPresets FadeOut(Transform panel, string preset, Action onFadeComplete)
    {
        var curtain = Curtain(panel, alpha: 0f);
        var presets = panel.GameObject.AddComponent<TweenPresets>();
        presets.Add(preset, _ => curtain.FadeTo(1f, 0.4f), onFadeComplete);
        return presets;
    }
}
