namespace GameAssets.Scripts;

/// <summary>A socket three cells wide: its anchor is its middle cell, between its left and right neighbours.</summary>
public sealed class TripleSocket : Socket
{
    protected override bool Fits(Cell anchor)
    {
        var left = anchor.Connection?.LeftNeightbour;
        var right = anchor.Connection?.RightNeighbour;
        return (left is not null && right is not null && anchor.IsEmpty() && left.IsEmpty() && right.IsEmpty())
            || anchor.CurrentSocket() == this;
    }

    protected override bool FootprintShows(Cell anchor) =>
        IsFree(anchor.Connection?.LeftNeightbour) && IsFree(anchor.Connection?.RightNeighbour);

    protected override void ShowFootprint(Cell anchor, bool on)
    {
        anchor.SetHighlight(on);
        anchor.Connection?.LeftNeightbour?.SetHighlight(on);
        anchor.Connection?.RightNeighbour?.SetHighlight(on);
    }
}
