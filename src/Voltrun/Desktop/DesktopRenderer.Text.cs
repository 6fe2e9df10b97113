using System.Numerics;
using System.Text;
using Raylib_cs;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Camera = Voltrun.Engine.Rendering.Camera;

namespace Voltrun.Desktop;

public sealed partial class DesktopRenderer
{
    private const float LabelPadding = 0.35f;

    /// <summary>
    /// A world text faces the camera, not the face it sits on, so seen at an angle it would sink into that
    /// face: it is drawn this share of its width (plus a share of its height) nearer the camera, and shrunk
    /// to keep its size and spot on screen.
    /// </summary>
    private const float LiftPerWidth = 0.35f;
    private const float LiftPerHeight = 0.25f;

    /// <summary>The shadow sits this far behind its text (world units), so the text always wins the depth test.</summary>
    private const float ShadowDepth = 0.03f;

    private TextItem[] textItems = new TextItem[64];
    private Vector2[] labelSizes = new Vector2[16];

    /// <summary>
    /// Drops 3D texts behind the camera, too small or lost in fog, and draws the rest far to near as
    /// camera-facing glyph quads inside the world, so whatever stands in front of a text hides it.
    /// </summary>
    private void DrawTexts(GameHost host, Camera camera, RenderScene scene, RenderSettings settings, Camera3D view)
    {
        var texts = scene.Texts;
        if (textItems.Length < texts.Count)
        {
            textItems = new TextItem[Math.Max(texts.Count, textItems.Length * 2)];
        }
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * Euler.Deg2Rad);
        var screenHeight = host.Screen.Height;
        var eye = camera.Transform.Position;
        var count = 0;
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            var position = text.Transform.Position;
            if (string.IsNullOrEmpty(text.Text) || !camera.IsInFront(position))
            {
                continue;
            }
            var screen = camera.WorldToScreenPoint(position);
            if (screen.Z > camera.Far)
            {
                continue;
            }
            var pixels = text.Size * screenHeight / (2f * screen.Z * tanHalf);
            if (pixels < 4f)
            {
                continue;
            }
            var fog = settings.FogEnabled
                ? Math.Clamp((Vector3.Distance(position, eye) - settings.FogStart) / MathF.Max(settings.FogEnd - settings.FogStart, 0.01f), 0f, 1f)
                : 0f;
            if (fog >= 0.98f)
            {
                continue;
            }
            var color = Engine.Rendering.Color.Lerp(text.Color, settings.FogColor.WithAlpha(text.Color.A), fog);
            textItems[count++] = new TextItem
            {
                Index = i,
                Depth = screen.Z,
                Color = RaylibConvert.ToRaylib(color),
                Shadow = RaylibConvert.ToRaylib(new Engine.Rendering.Color(0f, 0f, 0f, 0.45f * text.Color.A * (1f - fog))),
            };
        }
        if (count == 0)
        {
            return;
        }
        textItems.AsSpan(0, count).Sort(TextItem.FarFirst);
        var raylibEye = RaylibConvert.ToRaylib(eye);
        var forward = Vector3.Normalize(view.Target - view.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, view.Up));
        var up = Vector3.Cross(right, forward);
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(view);
        Raylib.BeginShaderMode(cutout.Shader);
        for (var i = 0; i < count; i++)
        {
            ref var item = ref textItems[i];
            var text = texts[item.Index];
            var anchor = RaylibConvert.ToRaylib(text.Transform.Position);
            var toAnchor = anchor - raylibEye;
            var distance = toAnchor.Length();
            var toward = toAnchor / distance;
            var width = MeasureWorld(text.Text, text.Size);
            var lift = MathF.Min(LiftPerWidth * width + LiftPerHeight * text.Size, distance * 0.5f);
            var shrink = (distance - lift) / distance;
            var centre = anchor - toward * lift;
            var shadowShift = MathF.Max(text.Size * 0.06f, 0.01f) * shrink;
            var shadowCentre = centre + (right - up) * shadowShift + toward * ShadowDepth;
            DrawWorldText(text.Text, shadowCentre, text.Size * shrink, right, up, item.Shadow);
            DrawWorldText(text.Text, centre, text.Size * shrink, right, up, item.Color);
        }
        Raylib.EndShaderMode();
        Rlgl.SetTexture(0);
        Raylib.EndMode3D();
    }

    /// <summary>Width in world units of a line of text <paramref name="height"/> units tall, spaced as the screen texts are.</summary>
    private unsafe float MeasureWorld(string text, float height)
    {
        var scale = height / Font.BaseSize;
        var spacing = RaylibText.Spacing(height);
        var width = 0f;
        var glyphs = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(Font, rune.Value);
            var advance = Font.Glyphs[index].AdvanceX;
            width += (advance == 0 ? Font.Recs[index].Width : advance) * scale;
            glyphs++;
        }
        return width + spacing * Math.Max(0, glyphs - 1);
    }

    /// <summary>One line of text centred on <paramref name="centre"/> (drawing-library space) in the plane of <paramref name="right"/> and <paramref name="up"/>.</summary>
    private unsafe void DrawWorldText(string text, Vector3 centre, float height, Vector3 right, Vector3 up, Raylib_cs.Color color)
    {
        var scale = height / Font.BaseSize;
        var spacing = RaylibText.Spacing(height);
        var padding = Font.GlyphPadding;
        var textureWidth = (float)Font.Texture.Width;
        var textureHeight = (float)Font.Texture.Height;
        var origin = centre - right * (MeasureWorld(text, height) * 0.5f) + up * (height * 0.5f);
        Rlgl.CheckRenderBatchLimit(4 * text.Length);
        Rlgl.SetTexture(Font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var x = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(Font, rune.Value);
            var glyph = Font.Glyphs[index];
            var source = Font.Recs[index];
            if (rune != new Rune(' ') && rune != new Rune('\t'))
            {
                var left = x + (glyph.OffsetX - padding) * scale;
                var top = (glyph.OffsetY - padding) * scale;
                var quadWidth = (source.Width + 2f * padding) * scale;
                var quadHeight = (source.Height + 2f * padding) * scale;
                var u0 = (source.X - padding) / textureWidth;
                var v0 = (source.Y - padding) / textureHeight;
                var u1 = (source.X + source.Width + padding) / textureWidth;
                var v1 = (source.Y + source.Height + padding) / textureHeight;
                var topLeft = origin + right * left - up * top;
                var across = right * quadWidth;
                var down = up * quadHeight;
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

    /// <summary>Draws every label's backing first and every text after, so the font texture is bound once.</summary>
    private void DrawLabels(ImmediateLabels labels)
    {
        if (labels.Count == 0)
        {
            return;
        }
        if (labelSizes.Length < labels.Count)
        {
            labelSizes = new Vector2[Math.Max(labels.Count, labelSizes.Length * 2)];
        }
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var size = Measure(label.Text, label.Size);
            labelSizes[i] = size;
            var pad = label.Size * LabelPadding;
            var backing = new Rectangle(label.ScreenPosition.X - size.X * 0.5f - pad, label.ScreenPosition.Y - size.Y * 0.5f - pad * 0.5f, size.X + pad * 2f, size.Y + pad);
            Raylib.DrawRectangleRounded(backing, 0.45f, 8, new Raylib_cs.Color(12, 16, 28, (int)(170 * Math.Clamp(label.Color.A, 0f, 1f))));
        }
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var size = labelSizes[i];
            DrawAt(label.Text, label.ScreenPosition - size * 0.5f, label.Size, RaylibConvert.ToRaylib(label.Color));
        }
    }

    private Vector2 Measure(string text, float pixels) => RaylibText.Measure(Font, utf8.Encode(text), pixels);

    private void DrawAt(string text, Vector2 topLeft, float pixels, Raylib_cs.Color color) =>
        RaylibText.Draw(Font, utf8.Encode(text), topLeft, pixels, color);
}
