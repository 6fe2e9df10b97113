/*
 * Draws the renderer's two kinds of text: 3D texts placed in the world and immediate labels placed
 * in screen pixels. DrawTexts filters and sorts the scene's texts into a reused array, then hands
 * them to worldText between Begin and End. DrawLabels works in two passes over sizes measured
 * once. Both arrays are kept between calls and only grow, so entries past the current count are
 * stale.
 */
using System.Numerics;
using Raylib_cs;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Camera = Voltrun.Engine.Rendering.Camera;

namespace Voltrun.Desktop;

public sealed partial class DesktopRenderer
{
    /// <summary>
    /// A fraction of the label's text size, so the backing scales with the text.
    /// </summary>
    private const float LabelPadding = 0.35f;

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
            // At least doubling keeps a slowly rising text count from reallocating on every call.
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
            // Projected height in pixels: size 1 at depth 20 with a 60 degree field of view on a
            // 1280 pixel high screen gives 1280 / (2 * 20 * 0.577), about 55.
            var pixels = text.ShownSize * screenHeight / (2f * screen.Z * tanHalf);
            if (pixels < 4f)
            {
                continue;
            }
            // Runs from 0 at FogStart to 1 at FogEnd: with 50 and 100, a text 75 away gets 0.5.
            // The 0.01 floor prevents division by zero when both are equal.
            var fog = settings.FogEnabled
                ? Math.Clamp((Vector3.Distance(position, eye) - settings.FogStart) / MathF.Max(settings.FogEnd - settings.FogStart, 0.01f), 0f, 1f)
                : 0f;
            if (fog >= 0.98f)
            {
                continue;
            }
            // The fog colour takes the text's own alpha, so fog shifts the hue without changing
            // opacity; the shadow instead fades out with fog.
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
        // Only the filled part is sorted, since later slots hold items from earlier calls. Index
        // still leads back to the right text after the reordering.
        textItems.AsSpan(0, count).Sort(TextItem.FarFirst);
        worldText.Begin(view, camera.Near, camera.Far);
        for (var i = 0; i < count; i++)
        {
            ref var item = ref textItems[i];
            var text = texts[item.Index];
            worldText.Draw(text.Text, RaylibConvert.ToRaylib(text.Transform.Position), text.ShownSize, item.Color, item.Shadow);
        }
        worldText.End();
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
            // Kept for the second pass, so each text is measured only once.
            labelSizes[i] = size;
            var pad = label.Size * LabelPadding;
            // The pivot is a fraction of the size: at 0.5, 0.5 a 100 by 20 text at 200, 50 starts
            // at 150, 40.
            var topLeft = label.ScreenPosition - size * label.Pivot;
            var backing = new Rectangle(topLeft.X - pad, topLeft.Y - pad * 0.5f, size.X + pad * 2f, size.Y + pad);
            // The backing fades with its label, from alpha 170 when opaque to 85 at half; the
            // clamp keeps the byte in range.
            Raylib.DrawRectangleRounded(backing, 0.45f, 8, new Raylib_cs.Color(12, 16, 28, (int)(170 * Math.Clamp(label.Color.A, 0f, 1f))));
        }
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var size = labelSizes[i];
            // Must use the same size and pivot as the first pass, or the text slips off its
            // backing.
            DrawAt(label.Text, label.ScreenPosition - size * label.Pivot, label.Size, RaylibConvert.ToRaylib(label.Color));
        }
    }

    private Vector2 Measure(string text, float pixels) => RaylibText.Measure(Font, utf8.Encode(text), pixels);

    private void DrawAt(string text, Vector2 topLeft, float pixels, Raylib_cs.Color color) =>
        RaylibText.Draw(Font, utf8.Encode(text), topLeft, pixels, color);
}
