/*
 * Walks the UI system's graphics list once per frame and turns each image or text into immediate
 * Raylib calls, so later entries cover earlier ones. Images become a textured quad, a circle
 * sector or a rectangle, while texts are placed and drawn line by line. Two things outlive a
 * frame: the texture cache, filled on demand and emptied by Dispose, and one text buffer that
 * drawing and measuring share. Dispose must run while the Raylib window is still open, because
 * unloading textures needs its graphics context.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Voltrun.Engine;
using Voltrun.Engine.UI;

namespace Voltrun.Desktop;

/// <summary>
/// Draws every live canvas of a host with Raylib, in the UI model's draw order. Call <see cref="Draw"/> inside
/// BeginDrawing, after the 3D pass. Pictures are uploaded as textures on first use and again only when they change.
/// </summary>
public sealed class UiPainter : IDisposable
{
    private const int CornerSegments = 12;
    private const int CircleSegments = 48;

    private readonly Font font;
    private readonly float letterSpacing;
    private readonly Dictionary<Picture, UploadedPicture> textures = [];
    /// <summary>
    /// Each Encode overwrites the bytes of the one before, so a line must be measured and drawn
    /// before the next is encoded.
    /// </summary>
    private readonly Utf8Text lineText = new();

    /// <param name="font">The font for every text; the caller keeps ownership.</param>
    /// <param name="letterSpacing">Extra space between letters as a fraction of the font size (raylib's built-in font wants 0.1).</param>
    public UiPainter(Font font, float letterSpacing = 0f)
    {
        this.font = font;
        this.letterSpacing = letterSpacing;
    }

    public void Draw(GameHost host)
    {
        var ui = host.Service<UiSystem>();
        ui.Refresh();
        var graphics = ui.Graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            switch (graphics[i])
            {
                case UiImage image:
                    DrawImage(image);
                    break;
                case UiText text:
                    DrawText(text);
                    break;
            }
        }
    }

    public void Dispose()
    {
        // Clearing the cache afterwards makes a second Dispose harmless; the font is left loaded
        // for its owner.
        foreach (var uploaded in textures.Values)
        {
            Raylib.UnloadTexture(uploaded.Texture);
        }
        textures.Clear();
    }

    private void DrawImage(UiImage image)
    {
        var rect = image.Rect.ScreenRect;
        var color = ToRaylib(image.DrawColor);
        var fill = image.FillAmount;
        // Rejecting empty rectangles here also keeps the roundness division below from dividing by
        // zero.
        if (rect.Width <= 0 || rect.Height <= 0 || color.A == 0 || fill <= 0f)
        {
            return;
        }
        if (image.Picture is { } picture)
        {
            // Pictures crop from the left for any fill method.
            var texture = TextureFor(picture);
            // Source and target shrink by the same share, so the picture is cut, not squeezed: at
            // fill 0.25 a picture 200 wide on a rectangle 80 wide draws its first 50 columns
            // across 20 pixels.
            var source = new Rectangle(0, 0, picture.Width * fill, picture.Height);
            var target = new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height);
            Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, color);
            return;
        }
        if (image.FillMethod == UiFillMethod.Radial)
        {
            var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
            // Raylib's angle 0 points right and grows clockwise on screen, so a fill of 0.25
            // sweeps from the top (-90) to the right (0).
            Raylib.DrawCircleSector(rect.Center, radius, -90f, -90f + 360f * fill, CircleSegments, color);
            return;
        }
        var clipped = fill < 1f;
        if (clipped)
        {
            // A partial fill clips the full shape instead of narrowing it, so the rounded corners
            // keep their form. The extra row makes up for flooring the top: Y 10.6 with height
            // 20.2 ends at 30.8, and the clip reaches 32.
            Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width * fill), (int)MathF.Ceiling(rect.Height) + 1);
        }
        var shape = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        var scale = image.Rect.Scale;
        var radiusPixels = image.CornerRadius * MathF.Min(scale.X, scale.Y);
        // Raylib takes roundness as a share of half the shorter side: a 10 pixel radius on 100 by
        // 40 gives 0.5.
        var roundness = Math.Clamp(2f * radiusPixels / MathF.Min(rect.Width, rect.Height), 0f, 1f);
        if (roundness > 0f)
        {
            Raylib.DrawRectangleRounded(shape, roundness, CornerSegments, color);
        }
        else
        {
            Raylib.DrawRectangleRec(shape, color);
        }
        if (clipped)
        {
            Raylib.EndScissorMode();
        }
    }

    private void DrawText(UiText text)
    {
        var lines = text.Lines;
        var size = text.FontSize * text.Rect.Scale.Y;
        var color = ToRaylib(text.DrawColor);
        if (lines.Count == 0 || size < 1f || color.A == 0)
        {
            return;
        }
        var rect = text.Rect.ScreenRect;
        var spacing = size * letterSpacing;
        var (column, row) = Split(text.Alignment);
        // Row takes none, half or all of the spare height: two lines of 20 in a height of 100,
        // centred, start 30 down.
        var top = rect.Y + (rect.Height - size * lines.Count) * row * 0.5f;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var utf8 = lineText.Encode(line);
            // Left-aligned lines skip measuring, since column 0 cancels the width in the next
            // step.
            var width = column == 0 ? 0f : LineWidth(utf8, size);
            var left = rect.X + (rect.Width - width) * column * 0.5f;
            RaylibText.Draw(font, utf8, new Vector2(left, top + i * size), size, spacing, color);
        }
    }

    /// <summary>Drawn width in pixels of one line at <paramref name="pixels"/> tall, spaced as labels are drawn.</summary>
    public float LineWidth(string line, float pixels) => LineWidth(lineText.Encode(line), pixels);

    private float LineWidth(byte[] utf8, float pixels) => RaylibText.Measure(font, utf8, pixels, pixels * letterSpacing).X;

    /// <summary>Horizontal and vertical placement: 0 start, 1 centre, 2 end.</summary>
    private static (int Column, int Row) Split(UiTextAlignment alignment)
    {
        // Relies on the enum's numbers running row by row, three to a row: 5 gives column 2, row
        // 1. Reordering its members would move texts.
        var index = (int)alignment;
        return (index % 3, index / 3);
    }

    private Texture2D TextureFor(Picture picture)
    {
        // The reference points into the dictionary's own storage, so nothing may be added to or
        // removed from it until this method returns.
        ref var uploaded = ref CollectionsMarshal.GetValueRefOrAddDefault(textures, picture, out var exists);
        if (!exists)
        {
            var blank = Raylib.GenImageColor(picture.Width, picture.Height, new Color(0, 0, 0, 0));
            uploaded.Texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(uploaded.Texture, TextureFilter.Bilinear);
            // Any version but the current one forces the upload below, which replaces the blank
            // pixels.
            uploaded.Version = picture.Version - 1;
        }
        if (uploaded.Version != picture.Version)
        {
            Raylib.UpdateTexture(uploaded.Texture, picture.Pixels);
            uploaded.Version = picture.Version;
        }
        return uploaded.Texture;
    }

    private static Color ToRaylib(UiColor color) => new(color.R, color.G, color.B, color.A);

    private struct UploadedPicture
    {
        public Texture2D Texture;
        public int Version;
    }
}
