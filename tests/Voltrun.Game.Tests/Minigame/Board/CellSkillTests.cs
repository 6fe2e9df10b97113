/*
 * Covers the skills lying on grid cells: their labels, what they add to the gun's stats, and where
 * they are drawn. The claiming test plays two minigame areas, leaving the first by the ready
 * button and passing through the second, and compares stats after each exit. The drawing test
 * builds its own grid, so that its size can vary.
 */
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Tests.Minigame.Grid;

public class CellSkillTests
{
    [Theory]
    [InlineData(CellSkillType.Range, 5, "+5", "Range")]
    [InlineData(CellSkillType.Rate, 10, "+10", "Rate")]
    [InlineData(CellSkillType.Damage, 2, "+2", "Damage")]
    public void ACellShowsItsSkillsAmountOverItsStat(CellSkillType type, int value, string amount, string stat)
    {
        using var rig = new MinigameRig();
        var cell = rig.CellAt(1, 1);
        cell.AddSkill(new CellSkill { SkillType = type, Value = value });

        Assert.Equal((amount, stat), (cell.skillText!.Text, cell.statText!.Text));
    }

    [Fact]
    public void SkillsAreClaimedAtEveryExit_ARunThroughIncluded_AndADamageSkillChangesNothing()
    {
        using var rig = new MinigameRig(areas: 2);
        var piece = rig.AddPiece(SocketType.Single, 1);
        rig.Enter();
        // Skills already on the grid are cleared, so only the three placed below can change the
        // stats.
        foreach (var cell in rig.Area.grid!.cells)
        {
            cell.CellSkill = null;
        }
        rig.CellAt(1, 0).AddSkill(new CellSkill { SkillType = CellSkillType.Range, Value = 5 });
        rig.CellAt(2, 0).AddSkill(new CellSkill { SkillType = CellSkillType.Rate, Value = 10 });
        rig.CellAt(3, 0).AddSkill(new CellSkill { SkillType = CellSkillType.Damage, Value = 9 });
        var range = rig.Stats.BaseRange;
        var rate = rig.Stats.BaseRate;
        var damage = rig.Stats.GetTotalDamage();
        // The piece covers only cell (0, 0), while the skills lie in columns 1 to 3, so a claim
        // does not need a piece on the skill's cell.
        rig.DropOn(piece.Socket!, rig.CellAt(0, 0));
        rig.Seconds(0.4f);

        rig.TapReady();
        Assert.Equal(range + 5f, rig.Stats.BaseRange);
        var onceRate = rig.Stats.BaseRate;
        Assert.True(onceRate < rate, "a rate skill shortens the interval");
        Assert.Equal(damage, rig.Stats.GetTotalDamage());

        // The second exit comes without another tap. Range then stands 5 + 5 = 10 above its start,
        // so a claim adds to the earlier one.
        rig.StepUntil(() => rig.Count(GameEventType.MinigameExit) == 2, limit: 1200);
        Assert.Equal(range + 10f, rig.Stats.BaseRange);
        Assert.True(rig.Stats.BaseRate < onceRate, "the run-through's exit claims the skills again");
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(2, 3)]
    public void SkillDraws_LandInColumns1To3OfRows0To2_ClampedToASmallerGrid(int columns, int rows)
    {
        using var rig = new MinigameRig();
        // Kept inactive until its sizes, cells and skills are set, so the generator starts with
        // complete data.
        var holder = new GameObject("Grid", active: false);
        var grid = holder.AddComponent<GridGenerator>();
        grid.columnAmount = columns;
        grid.rowAmount = rows;
        grid.cells = [.. Enumerable.Range(0, columns * rows).Select(i => new GameObject($"Cell {i}", holder.Transform).AddComponent<Cell>())];
        grid.cellSkills = rig.Skills;
        holder.SetActive(true);

        // Draws are repeated so that every allowed cell gets filled: 9 cells on the wide grid, 3
        // on the narrow one.
        for (var entry = 0; entry < 40; entry++)
        {
            grid.AddSkillToCells();
        }

        for (var i = 0; i < grid.cells.Length; i++)
        {
            var column = i % columns;
            // Cells are stored row by row, so the remainder gives the column. With 2 columns the
            // limit is min(3, 1) = 1, leaving column 1 alone.
            var allowed = column >= 1 && column <= Math.Min(3, columns - 1);
            Assert.Equal(allowed, grid.cells[i].CellSkill is not null);
        }
        // Coordinates out of range are clamped: on the 5 by 3 grid (99, 99) gives index 14 and
        // (-3, -1) gives index 0.
        Assert.Same(grid.cells[columns * rows - 1], grid.GetCell(99, 99));
        Assert.Same(grid.cells[0], grid.GetCell(-3, -1));
    }
}
