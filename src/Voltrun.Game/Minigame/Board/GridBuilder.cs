using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds a minigame grid standing upright, facing the camera: cells on the layer "Slot", row 0 at the
/// bottom, each linked to its neighbours, with a highlight, a skill label and a place in front for a socket.
/// </summary>
public static class GridBuilder
{
    public const int Rows = 3;
    public const int Columns = 5;
    public const float CellSize = 1.1f;

    /// <summary>How far in front of its cell a deployed socket stands.</summary>
    public const float SocketStandOff = 0.45f;

    public static GridGenerator Add(Transform parent, Vector3 bottomCentre, IReadOnlyList<CellSkill> skills, MinigameLook look)
    {
        var holder = new GameObject("Grid", parent);
        holder.Transform.LocalPosition = bottomCentre;
        var grid = holder.AddComponent<GridGenerator>();
        grid.rowAmount = Rows;
        grid.columnAmount = Columns;
        grid.cellSkills = [.. skills];
        foreach (var skill in grid.cellSkills)
        {
            // The labels are made now, so an area opening only shows them.
            _ = skill.AmountLabel;
        }
        var cells = new Cell[Rows * Columns];
        for (var row = 0; row < Rows; row++)
        {
            var collection = new CellCollection();
            for (var column = 0; column < Columns; column++)
            {
                var cell = AddCell(holder.Transform, column, row, look);
                cells[column + row * Columns] = cell;
                collection.Cells.Add(cell);
            }
            grid.rows.Add(collection);
        }
        for (var column = 0; column < Columns; column++)
        {
            var collection = new CellCollection();
            for (var row = 0; row < Rows; row++)
            {
                collection.Cells.Add(cells[column + row * Columns]);
            }
            grid.columns.Add(collection);
        }
        Link(cells);
        grid.cells = cells;
        grid.spaceBetweenCells = SocketPieceTemplates.CellPitch - CellSize;
        return grid;
    }

    /// <summary>A cell's centre relative to the grid's bottom centre.</summary>
    public static Vector3 CellCentre(int column, int row) =>
        new((column - (Columns - 1) / 2f) * SocketPieceTemplates.CellPitch, CellSize / 2f + row * SocketPieceTemplates.CellPitch, 0f);

    private static Cell AddCell(Transform grid, int column, int row, MinigameLook look)
    {
        var obj = new GameObject($"Cell {column},{row}", grid) { Layer = LayerMask.NameToLayer(GameLayers.SlotName) };
        obj.Transform.LocalPosition = CellCentre(column, row);
        Shapes.Part("Pad", obj.Transform, Mesh.Cube, Vector3.Zero, new Vector3(CellSize, CellSize, 0.2f), look.Cell);
        var collider = obj.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(CellSize, CellSize, 0.3f);
        var cell = obj.AddComponent<Cell>();
        cell.connection = obj.AddComponent<CellConnection>();
        var highlight = Shapes.Part("Highlight", obj.Transform, Mesh.Cube, new Vector3(0f, 0f, -0.11f), new Vector3(CellSize * 0.92f, CellSize * 0.92f, 0.02f), look.Highlight);
        highlight.GameObject.SetActive(false);
        cell.highlighter = highlight.GameObject;
        // A lit cell says "fits here" with a sign as well as its colour.
        Shapes.Label("Fits Sign", highlight.Transform, new Vector3(0f, 0f, -1f), 0.4f, Color.White).Text = Cell.FitsSign;
        var container = new GameObject("Socket Place", obj.Transform).Transform;
        // Room for the socket dropped here, so the drop allocates nothing.
        container.EnsureChildCapacity(1);
        container.LocalPosition = new Vector3(0f, 0f, -SocketStandOff);
        cell.childContainer = container;
        // Amount over stat, each sized to read at the board's distance and to fit the cell's width.
        cell.skillText = Label(obj.Transform, "Skill Label", 0.26f, 0.32f);
        cell.statText = Label(obj.Transform, "Stat Label", -0.06f, 0.22f);
        return cell;
    }

    private static TextMesh3D Label(Transform cell, string name, float height, float size) =>
        Shapes.Label(name, cell, new Vector3(0f, height, -0.12f), size, new Color(1f, 0.95f, 0.4f));

    private static void Link(Cell[] cells)
    {
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var connection = cells[column + row * Columns].connection!;
                connection.LeftNeightbour = column > 0 ? cells[column - 1 + row * Columns] : null;
                connection.RightNeighbour = column < Columns - 1 ? cells[column + 1 + row * Columns] : null;
                connection.DownNeighbour = row > 0 ? cells[column + (row - 1) * Columns] : null;
                connection.UpNeighbour = row < Rows - 1 ? cells[column + (row + 1) * Columns] : null;
            }
        }
    }
}
