using System.Numerics;

namespace Voltrun.Engine.Rendering;

/// <summary>
/// Screen labels requested during a frame (<c>host.Service&lt;ImmediateLabels&gt;()</c>); the renderer draws them
/// after the UI and clears the list. A label asked for between frames belongs to the next frame. Labels of
/// an earlier frame are dropped on the next call, so a run without a renderer does not pile them up.
/// </summary>
public sealed class ImmediateLabels
{
    private readonly List<ImmediateLabel> labels = [];
    private int frame = -1;

    public int Count => labels.Count;
    public ImmediateLabel this[int index] => labels[index];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Shows <paramref name="text"/> centred on <paramref name="screenPosition"/> (pixels, y down) this frame only.</summary>
    public void Label(Vector2 screenPosition, string text, float size, Color color) => Label(screenPosition, text, size, color, Centre);

    /// <summary>
    /// Shows <paramref name="text"/> this frame only with its <paramref name="pivot"/> point (0..1 across and down
    /// the label) on <paramref name="screenPosition"/>: (0, 0) puts its top-left corner there, (1, 0) its top-right.
    /// </summary>
    public void Label(Vector2 screenPosition, string text, float size, Color color, Vector2 pivot)
    {
        var host = GameHost.CurrentOrNull;
        var now = host is null ? frame : host.Clock.FrameCount + (host.Loop.InFrame ? 0 : 1);
        if (now != frame)
        {
            labels.Clear();
            frame = now;
        }
        if (!string.IsNullOrEmpty(text) && size > 0f)
        {
            labels.Add(new ImmediateLabel(screenPosition, text, size, color, pivot));
        }
    }

    public void Clear() => labels.Clear();
}
