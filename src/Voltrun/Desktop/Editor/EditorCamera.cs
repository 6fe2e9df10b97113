using System.Numerics;
using Raylib_cs;

namespace Voltrun.Desktop.Editor;

/// <summary>
/// The editor's view of the track from above: the start at the bottom, z growing up the screen, scrolled
/// along the track and across it, zoomed in pixels per world unit.
/// </summary>
public sealed class EditorCamera
{
    public const float MinZoom = 2f;
    public const float MaxZoom = 80f;
    public const float DefaultZoom = 14f;

    /// <summary>The pixels on screen the track is drawn in.</summary>
    public Rectangle Area { get; set; }

    /// <summary>Pixels per world unit.</summary>
    public float Zoom { get; private set; } = DefaultZoom;

    /// <summary>The z shown a little above the bottom edge of the area.</summary>
    public float BottomZ { get; private set; } = -6f;

    /// <summary>The x shown in the middle of the area.</summary>
    public float CentreX { get; private set; }

    public Vector2 ToScreen(float x, float z) =>
        new(Area.X + Area.Width / 2f + (x - CentreX) * Zoom, Area.Y + Area.Height - (z - BottomZ) * Zoom);

    public Vector2 ToWorld(Vector2 screen) =>
        new(CentreX + (screen.X - Area.X - Area.Width / 2f) / Zoom, BottomZ + (Area.Y + Area.Height - screen.Y) / Zoom);

    public bool Contains(Vector2 screen) => Raylib.CheckCollisionPointRec(screen, Area);

    /// <summary>The world rectangle from (x0, z0) to (x1, z1) on screen.</summary>
    public Rectangle ToScreen(float x0, float z0, float x1, float z1)
    {
        var a = ToScreen(x0, z1);
        var b = ToScreen(x1, z0);
        return new Rectangle(a.X, a.Y, MathF.Max(1f, b.X - a.X), MathF.Max(1f, b.Y - a.Y));
    }

    public float TopZ => BottomZ + Area.Height / Zoom;

    public void ScrollBy(float units, float limit) => BottomZ = Math.Clamp(BottomZ + units, -40f, MathF.Max(0f, limit));

    public void ScrollTo(float bottomZ, float limit) => BottomZ = Math.Clamp(bottomZ, -40f, MathF.Max(0f, limit));

    public void PanBy(Vector2 pixels, float limit)
    {
        CentreX = Math.Clamp(CentreX - pixels.X / Zoom, -220f, 220f);
        ScrollBy(pixels.Y / Zoom, limit);
    }

    /// <summary>Zooms by <paramref name="factor"/>, keeping the world point under <paramref name="anchor"/> where it is.</summary>
    public void ZoomBy(float factor, Vector2 anchor)
    {
        var before = ToWorld(anchor);
        Zoom = Math.Clamp(Zoom * factor, MinZoom, MaxZoom);
        var after = ToWorld(anchor);
        CentreX += before.X - after.X;
        BottomZ += before.Y - after.Y;
    }
}
