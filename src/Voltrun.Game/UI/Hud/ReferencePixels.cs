using System.Numerics;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts.UI;

/// <summary>Screen pixels to the reference pixels of a layout space, for HUD pieces placed at screen points.</summary>
public static class ReferencePixels
{
    /// <summary>The reference-pixel place of screen pixel <paramref name="screen"/> inside <paramref name="space"/> and the pixels per reference pixel; unchanged without a space.</summary>
    public static Vector2 FromScreen(UiRect? space, Vector2 screen, out float scale)
    {
        if (space is null)
        {
            scale = 1f;
            return screen;
        }
        var rect = space.ComputeScreenRect(out var scales);
        scale = scales.X <= 0f ? 1f : scales.X;
        return (screen - rect.Min) / scale;
    }
}
