using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>
/// Draws texts inside the world as rows of camera-facing glyph quads, depth-tested, so whatever stands in
/// front of a text hides it. Positions are in the drawing library's (mirrored) space. Call
/// <see cref="Begin"/>, any number of <see cref="Draw"/>, then <see cref="End"/>, after the world is drawn.
/// </summary>
internal sealed class WorldText : IDisposable
{
    /// <summary>
    /// A text faces the camera, not the face it sits on, so seen at an angle it would sink into that face:
    /// it is drawn this share of its width (plus a share of its height) nearer the camera, and shrunk to
    /// keep its size and spot on screen.
    /// </summary>
    private const float LiftPerWidth = 0.35f;
    private const float LiftPerHeight = 0.25f;

    /// <summary>The shadow sits this far behind its text (world units), so the text always wins the depth test.</summary>
    private const float ShadowDepth = 0.03f;

    private readonly Font font;
    private readonly CutoutShader cutout = new();
    private Vector3 eye;
    private Vector3 right;
    private Vector3 up;

    public WorldText(Font font) => this.font = font;

    public void Begin(Camera3D view, float near, float far)
    {
        eye = view.Position;
        var forward = Vector3.Normalize(view.Target - view.Position);
        right = Vector3.Normalize(Vector3.Cross(forward, view.Up));
        up = Vector3.Cross(right, forward);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(view);
        Raylib.BeginShaderMode(cutout.Shader);
    }

    /// <summary>One line of text <paramref name="height"/> units tall centred on <paramref name="anchor"/>, with its soft shadow below-right.</summary>
    public void Draw(string text, Vector3 anchor, float height, Color color, Color shadow)
    {
        var toAnchor = anchor - eye;
        var distance = toAnchor.Length();
        if (distance < 1e-4f)
        {
            return;
        }
        var toward = toAnchor / distance;
        var width = Width(text, height);
        var lift = MathF.Min(LiftPerWidth * width + LiftPerHeight * height, distance * 0.5f);
        var shrink = (distance - lift) / distance;
        var centre = anchor - toward * lift;
        var shadowShift = MathF.Max(height * 0.06f, 0.01f) * shrink;
        // The width grows with the height, so the shrunk line is measured by scaling, not again glyph by glyph.
        DrawLine(text, centre + (right - up) * shadowShift + toward * ShadowDepth, height * shrink, width * shrink, shadow);
        DrawLine(text, centre, height * shrink, width * shrink, color);
    }

    public void End()
    {
        Raylib.EndShaderMode();
        Rlgl.SetTexture(0);
        Raylib.EndMode3D();
    }

    public void Dispose() => cutout.Dispose();

    /// <summary>Width in world units of a line of text <paramref name="height"/> units tall, spaced as the screen texts are.</summary>
    internal unsafe float Width(string text, float height)
    {
        var scale = height / font.BaseSize;
        var width = 0f;
        var glyphs = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var advance = font.Glyphs[index].AdvanceX;
            width += (advance == 0 ? font.Recs[index].Width : advance) * scale;
            glyphs++;
        }
        return width + RaylibText.Spacing(height) * Math.Max(0, glyphs - 1);
    }

    private unsafe void DrawLine(string text, Vector3 centre, float height, float width, Color color)
    {
        var scale = height / font.BaseSize;
        var spacing = RaylibText.Spacing(height);
        var padding = font.GlyphPadding;
        var textureWidth = (float)font.Texture.Width;
        var textureHeight = (float)font.Texture.Height;
        var origin = centre - right * (width * 0.5f) + up * (height * 0.5f);
        Rlgl.CheckRenderBatchLimit(4 * text.Length);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var x = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var source = font.Recs[index];
            if (rune != new Rune(' ') && rune != new Rune('\t'))
            {
                var topLeft = origin + right * (x + (glyph.OffsetX - padding) * scale) - up * ((glyph.OffsetY - padding) * scale);
                var across = right * ((source.Width + 2f * padding) * scale);
                var down = up * ((source.Height + 2f * padding) * scale);
                var u0 = (source.X - padding) / textureWidth;
                var v0 = (source.Y - padding) / textureHeight;
                var u1 = (source.X + source.Width + padding) / textureWidth;
                var v1 = (source.Y + source.Height + padding) / textureHeight;
                // Top-left, bottom-left, bottom-right, top-right: the winding that survives back-face culling.
                Corner(topLeft, u0, v0);
                Corner(topLeft - down, u0, v1);
                Corner(topLeft - down + across, u1, v1);
                Corner(topLeft + across, u1, v0);
            }
            var advance = glyph.AdvanceX;
            x += (advance == 0 ? source.Width : advance) * scale + spacing;
        }
        Rlgl.End();
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
