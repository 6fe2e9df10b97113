namespace Voltrun.Engine.UI;

/// <summary>
/// A text label. It does not catch pointers unless <see cref="UiGraphic.RaycastTarget"/> is switched on,
/// so a label over a button or over the game never blocks a press.
/// </summary>
public sealed class UiText : UiGraphic
{
    private static readonly string[] NoLines = [];

    private string text = "";
    private string[] lines = NoLines;

    /// <summary>The one line of a text without '\n', reused: counters and prices change many times a second.</summary>
    private readonly string[] singleLine = new string[1];

    public UiText() => RaycastTarget = false;

    /// <summary>The text; '\n' starts a new line. Null counts as empty.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text)
            {
                return;
            }
            text = value;
            if (value.Length == 0)
            {
                lines = NoLines;
            }
            else if (value.Contains('\n'))
            {
                lines = value.Split('\n');
            }
            else
            {
                singleLine[0] = value;
                lines = singleLine;
            }
        }
    }

    /// <summary>The text split at '\n', kept so drawing does not split every frame.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Line height in reference pixels.</summary>
    public float FontSize { get; set; } = 48f;

    public UiTextAlignment Alignment { get; set; } = UiTextAlignment.Center;
}
