namespace GameAssets.Scripts;

/// <summary>One row or one column of the grid as it was laid out.</summary>
public sealed class CellCollection
{
    public List<Cell> Cells = [];
}
