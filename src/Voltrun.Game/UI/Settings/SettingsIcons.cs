using System.Numerics;
using Voltrun.Engine.UI;

namespace Voltrun.Game.Content;

/// <summary>The settings pictures, drawn by code at start-up: a gear, and an on and an off picture per switch.</summary>
public static class SettingsIcons
{
    private const int Size = 128;
    private static readonly UiColor Ink = new(255, 255, 255);
    private static readonly UiColor Off = new(255, 90, 90);
    private static readonly Vector2 Centre = new(64, 64);

    /// <summary>A gear with eight broad teeth and a hole, on a clear ground.</summary>
    public static Picture Gear()
    {
        var picture = Clear("settings");
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            picture.DrawLine(Centre + direction * 34f, Centre + direction * 52f, 22, Ink);
        }
        picture.FillCircle(Centre, 40, Ink);
        // The hole takes the button's colour: a clear fill would blend into nothing.
        picture.FillCircle(Centre, 17, new UiColor(52, 64, 104));
        return picture;
    }

    /// <summary>A speaker with sound waves, or struck through.</summary>
    public static Picture Sound(bool on)
    {
        var picture = Clear(on ? "sound on" : "sound off");
        picture.FillRoundedRect(22, 48, 24, 32, 4, Ink);
        for (var y = 0; y < 44; y++)
        {
            // The cone widens from the box to the mouth.
            var half = 16f + y * 0.6f;
            picture.DrawLine(new Vector2(46 + y * 0.5f, 64 - half), new Vector2(46 + y * 0.5f, 64 + half), 2, Ink);
        }
        if (on)
        {
            Arc(picture, new Vector2(72, 64), 20f, 7, Ink);
            Arc(picture, new Vector2(72, 64), 36f, 7, Ink);
        }
        else
        {
            StrikeThrough(picture);
        }
        return picture;
    }

    /// <summary>A phone with shake marks at its sides, or struck through.</summary>
    public static Picture Haptic(bool on)
    {
        var picture = Clear(on ? "haptics on" : "haptics off");
        picture.FillRoundedRect(42, 20, 44, 88, 10, Ink);
        picture.FillRoundedRect(49, 30, 30, 62, 4, new UiColor(52, 64, 104));
        if (on)
        {
            picture.DrawLine(new Vector2(28, 40), new Vector2(20, 52), 6, Ink);
            picture.DrawLine(new Vector2(20, 52), new Vector2(28, 64), 6, Ink);
            picture.DrawLine(new Vector2(100, 64), new Vector2(108, 76), 6, Ink);
            picture.DrawLine(new Vector2(108, 76), new Vector2(100, 88), 6, Ink);
        }
        else
        {
            StrikeThrough(picture);
        }
        return picture;
    }

    /// <summary>A slanted edge drawn smooth (on) or as a staircase (off).</summary>
    public static Picture AntiAliasing(bool on)
    {
        var picture = Clear(on ? "smooth edges on" : "smooth edges off");
        if (on)
        {
            picture.DrawLine(new Vector2(24, 104), new Vector2(104, 24), 16, Ink);
        }
        else
        {
            for (var step = 0; step < 5; step++)
            {
                picture.FillRoundedRect(20 + step * 18, 92 - step * 18, 18, 18, 0, Ink);
            }
        }
        return picture;
    }

    private static void Arc(Picture picture, Vector2 centre, float radius, float thickness, UiColor colour)
    {
        var previous = centre + radius * new Vector2(MathF.Cos(-0.9f), MathF.Sin(-0.9f));
        for (var step = 1; step <= 10; step++)
        {
            var angle = -0.9f + step * 0.18f;
            var point = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            picture.DrawLine(previous, point, thickness, colour);
            previous = point;
        }
    }

    private static void StrikeThrough(Picture picture) => picture.DrawLine(new Vector2(18, 18), new Vector2(110, 110), 12, Off);

    private static Picture Clear(string name) => new Picture(Size, Size, name).Fill(UiColor.Clear);
}
