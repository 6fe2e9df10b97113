using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>A cell's neighbours in the grid; a cell at the end of a row has none on that side.</summary>
public sealed class CellConnection : Behaviour
{
    public Cell? UpNeighbour;
    public Cell? DownNeighbour;
    public Cell? LeftNeightbour;
    public Cell? RightNeighbour;
}
