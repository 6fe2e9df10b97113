using System.Globalization;
using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts.UI;

/// <summary>
/// The frame-rate overlay: frames per second and milliseconds per frame, measured over
/// <see cref="updateInterval"/> seconds of unscaled time. It writes to <see cref="textMesh"/> when set, and
/// otherwise draws its own label at a screen corner.
/// </summary>
public sealed class FPSDisplayer : Behaviour
{
    public enum Alignment
    {
        Left = 0,
        Right = 1,
    }

    /// <summary>Font size of the fallback label, in pixels.</summary>
    public int size = 16;

    /// <summary>Pixel offset of the fallback label from the left (or right) and top edge.</summary>
    public Vector2 position = new(16f, 16f);

    public Alignment alignment = Alignment.Left;
    public Color colour = new(0f, 1f, 0f, 1f);

    /// <summary>Seconds per measurement.</summary>
    public float updateInterval = 0.5f;

    public float elapsedIntervalTime;
    public int intervalFrameCount;

    /// <summary>Where the text goes; when unset the overlay draws itself.</summary>
    public UiText? textMesh;

    private string text = "";
    private float shownFps = float.NaN;
    private float shownFrameMS = float.NaN;

    /// <summary>The last measured frames per second, rounded to 2 decimals.</summary>
    public float fps { get; private set; }

    /// <summary>The last measured milliseconds per frame, rounded to 2 decimals.</summary>
    public float frameMS { get; private set; }

    /// <summary>"FPS: 60 (16.67 ms)"; the text is made again only when a measurement changes it.</summary>
    public string GetFPSText()
    {
        if (fps != shownFps || frameMS != shownFrameMS)
        {
            shownFps = fps;
            shownFrameMS = frameMS;
            text = string.Format(CultureInfo.InvariantCulture, "FPS: {0} ({1} ms)", fps, frameMS);
        }
        return text;
    }

    protected override void Update()
    {
        intervalFrameCount += 1;
        elapsedIntervalTime += Time.UnscaledDeltaTime;
        if (elapsedIntervalTime >= updateInterval)
        {
            fps = MathF.Round(intervalFrameCount / elapsedIntervalTime, 2, MidpointRounding.ToEven);
            frameMS = MathF.Round(elapsedIntervalTime * 1000f / intervalFrameCount, 2, MidpointRounding.ToEven);
            intervalFrameCount = 0;
            elapsedIntervalTime = 0f;
        }
        if (textMesh is not null)
        {
            textMesh.Text = GetFPSText();
            return;
        }
        DrawFallback();
    }

    /// <summary>
    /// The label is pinned by its top corner on the aligned side, which is where a text measured at that
    /// width would start: the renderer knows the font, so it does the measuring.
    /// </summary>
    private void DrawFallback()
    {
        var labels = GameObject.Host.Service<ImmediateLabels>();
        var right = alignment == Alignment.Right;
        var x = right ? GameObject.Host.Screen.Width - position.X : position.X;
        labels.Label(new Vector2(x, position.Y), GetFPSText(), size, colour, new Vector2(right ? 1f : 0f, 0f));
    }
}
