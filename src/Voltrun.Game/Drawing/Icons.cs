/*
 * Paints 128-pixel pictures in code, each call making a new one, so a caller that shows an icon
 * repeatedly should keep the result. The five shop icons start from Badge, a coloured rounded
 * square, while Restart starts from a clear picture. Shapes are then laid on in order, later ones
 * covering earlier ones, so the order of the calls is part of each drawing.
 */
using System.Numerics;
using Voltrun.Engine.UI;

namespace Voltrun.Game.Content;

/// <summary>The shop icons, drawn by code at start-up.</summary>
public static class Icons
{
    /// <summary>
    /// Side of the square in pixels; the drawings use fixed coordinates, so changing it alone would
    /// not scale them.
    /// </summary>
    private const int Size = 128;
    private static readonly UiColor Ink = new(255, 255, 255);

    /// <summary>A lightning bolt: shots come faster.</summary>
    public static Picture FireRate()
    {
        var picture = Badge("fire rate", new UiColor(255, 176, 32));
        // Each stroke starts where the last one ended, which keeps the zigzag joined.
        picture.DrawLine(new(74, 18), new(44, 66), 14, Ink);
        picture.DrawLine(new(44, 66), new(84, 62), 14, Ink);
        picture.DrawLine(new(84, 62), new(54, 110), 14, Ink);
        return picture;
    }

    /// <summary>A crosshair: bullets reach farther.</summary>
    public static Picture FireRange()
    {
        var picture = Badge("fire range", new UiColor(64, 160, 255));
        picture.FillCircle(new(64, 64), 34, Ink);
        // Repeats the badge colour to hollow the disc into a ring 34 - 24 = 10 wide; change both
        // colours together.
        picture.FillCircle(new(64, 64), 24, new UiColor(64, 160, 255));
        picture.FillCircle(new(64, 64), 8, Ink);
        picture.DrawLine(new(64, 14), new(64, 40), 8, Ink);
        picture.DrawLine(new(64, 88), new(64, 114), 8, Ink);
        picture.DrawLine(new(14, 64), new(40, 64), 8, Ink);
        picture.DrawLine(new(88, 64), new(114, 64), 8, Ink);
        return picture;
    }

    /// <summary>A battery: the first battery starts stronger.</summary>
    public static Picture Damage()
    {
        var picture = Badge("damage", new UiColor(240, 72, 72));
        picture.FillRoundedRect(34, 30, 60, 80, 10, Ink);
        picture.FillRoundedRect(52, 18, 24, 14, 4, Ink);
        // Hollows the body in the badge colour, leaving walls 10 thick; the charge drawn next
        // keeps a gap of 6 at its sides and bottom.
        picture.FillRoundedRect(44, 40, 40, 60, 6, new UiColor(240, 72, 72));
        picture.FillRoundedRect(50, 70, 28, 24, 4, Ink);
        return picture;
    }

    /// <summary>A coin: every pick-up pays more.</summary>
    public static Picture Income()
    {
        var picture = Badge("income", new UiColor(48, 190, 96));
        picture.FillCircle(new(64, 64), 40, new UiColor(255, 214, 64));
        // The darker disc leaves a rim 40 - 30 = 10 wide.
        picture.FillCircle(new(64, 64), 30, new UiColor(240, 186, 32));
        picture.DrawLine(new(64, 40), new(64, 88), 8, Ink);
        picture.DrawLine(new(52, 52), new(76, 52), 7, Ink);
        picture.DrawLine(new(52, 76), new(76, 76), 7, Ink);
        return picture;
    }

    /// <summary>An hourglass: the year stat grows.</summary>
    public static Picture Year()
    {
        var picture = Badge("year", new UiColor(160, 96, 240));
        picture.FillRoundedRect(32, 20, 64, 10, 4, Ink);
        picture.FillRoundedRect(32, 98, 64, 10, 4, Ink);
        picture.DrawLine(new(42, 30), new(86, 98), 8, Ink);
        picture.DrawLine(new(86, 30), new(42, 98), 8, Ink);
        // Sand, overlapping the lower bar by 2 (88 + 12 = 100 against 98).
        picture.FillCircle(new(64, 88), 12, Ink);
        return picture;
    }

    /// <summary>A circular arrow on a clear ground, for the restart button.</summary>
    public static Picture Restart()
    {
        var picture = new Picture(Size, Size, "restart");
        picture.Fill(UiColor.Clear);
        var centre = new Vector2(64, 64);
        const float radius = 36f;
        var previous = centre + radius * new Vector2(MathF.Cos(0.9f), MathF.Sin(0.9f));
        // 24 chords sweep from 0.9 to 6.1 radians, leaving about 1.08 open.
        for (var step = 1; step <= 24; step++)
        {
            // Most of a circle, leaving a gap at the top right where the arrow head goes.
            var angle = 0.9f + step * (5.2f / 24f);
            var point = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            picture.DrawLine(previous, point, 11, Ink);
            previous = point;
        }
        // Both head strokes start at the arc's end, near (99, 57); their offsets are fixed, so a
        // different end angle needs new ones.
        picture.DrawLine(previous, previous + new Vector2(-20, -4), 11, Ink);
        picture.DrawLine(previous, previous + new Vector2(2, 22), 11, Ink);
        return picture;
    }

    private static Picture Badge(string name, UiColor colour)
    {
        var picture = new Picture(Size, Size, name);
        // Keeps the corners outside the rounded square transparent.
        picture.Fill(UiColor.Clear);
        picture.FillRoundedRect(0, 0, Size, Size, 28, colour);
        return picture;
    }
}
