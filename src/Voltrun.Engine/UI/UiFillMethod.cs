namespace Voltrun.Engine.UI;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum UiFillMethod
{
    /// <summary>Drawn from the left edge to a fraction of the width.</summary>
    Horizontal,

    /// <summary>A pie in the rectangle's inscribed circle, clockwise from the top.</summary>
    Radial,
}
