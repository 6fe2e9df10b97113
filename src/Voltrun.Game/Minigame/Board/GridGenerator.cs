using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>
/// Indexes a minigame grid's cells row by row (column c of row r at c + r × columns) and puts random skills on
/// them when its area is entered. Each area's plug area carries its own grid.
/// </summary>
public sealed class GridGenerator : MonoSingleton<GridGenerator>
{
    /// <summary>Draws per entry: each puts a skill on one cell; a cell drawn twice keeps the later skill.</summary>
    public const int SkillDraws = 3;

    public int rowAmount;
    public int columnAmount;

    /// <summary>Every cell, row by row.</summary>
    public Cell[] cells = [];

    /// <summary>The skills to draw from.</summary>
    public CellSkill[] cellSkills = [];

    /// <summary>The cell template and the authored rows and columns; the layout's, not read by the game.</summary>
    public Template? cellTemplate;
    public List<CellCollection> rows = [];
    public List<CellCollection> columns = [];
    public float spaceBetweenCells = 0.1f;

    /// <summary>The cell at a column and row, each clamped to the grid's edge.</summary>
    public Cell GetCell(int column, int row)
    {
        column = Math.Clamp(column, 0, Math.Max(columnAmount - 1, 0));
        row = Math.Clamp(row, 0, Math.Max(rowAmount - 1, 0));
        return cells[column + row * columnAmount];
    }

    /// <summary>Three draws of a row (0 to 2), a column (1 to 3) and a skill, in that order.</summary>
    public void AddSkillToCells()
    {
        if (cellSkills.Length == 0)
        {
            throw new InvalidOperationException($"{GameObject.Name}: the grid has no cell skills to draw from.");
        }
        for (var i = 0; i < SkillDraws; i++)
        {
            var row = GameRandom.Range(0, 3);
            var column = GameRandom.Range(1, 4);
            var cell = GetCell(column, row);
            cell.AddSkill(cellSkills[GameRandom.Range(0, cellSkills.Length)]);
        }
    }
}
