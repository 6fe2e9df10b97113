using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.UI;

/// <summary>Keeps its rectangle on the screen's safe area (clear of notches and bars), following screen changes.</summary>
public sealed class SafeAreaPanel : Behaviour
{
    protected internal override void OnEnable() => Apply();

    protected internal override void Update() => Apply();

    /// <summary>Sets the anchors to the safe area as fractions of the screen (y down) with zero margins.</summary>
    public void Apply()
    {
        var screen = GameObject.Host.Screen;
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            return;
        }
        var area = screen.SafeArea;
        var size = new Vector2(screen.Width, screen.Height);
        var rect = GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Clamp(new Vector2(area.X, area.Y) / size, Vector2.Zero, Vector2.One);
        rect.AnchorMax = Vector2.Clamp(new Vector2(area.X + area.Z, area.Y + area.W) / size, Vector2.Zero, Vector2.One);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
    }
}
