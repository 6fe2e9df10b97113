namespace Voltrun.Engine.UI;

/// <summary>Where a text block sits in its rectangle; each line is also aligned horizontally.</summary>
public enum UiTextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
