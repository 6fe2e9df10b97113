namespace GameAssets.Scripts;

/// <summary>A socket two cells wide: its anchor is its left cell, the other its right neighbour.</summary>
public sealed class DoubleSocket : Socket
{
    protected override bool Fits(Cell anchor)
    {
        var right = anchor.Connection?.RightNeighbour;
        return right is not null && ((anchor.IsEmpty() && right.IsEmpty()) || anchor.CurrentSocket() == this);
    }

    protected override bool FootprintShows(Cell anchor) => IsFree(anchor.Connection?.RightNeighbour);

    protected override void ShowFootprint(Cell anchor, bool on)
    {
        anchor.SetHighlight(on);
        anchor.Connection?.RightNeighbour?.SetHighlight(on);
    }
}
