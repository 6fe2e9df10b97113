/*
 * Runs levels through the balance player and checks the rows it returns, along with the CSV and
 * Markdown tables made from them. Two tests use a tiny level written out below, where the outcome
 * can be worked out by hand; the last plays the shipped levels in order and holds the running ones
 * to a time range.
 */
using Voltrun.Desktop.Balance;
using Voltrun.Game.Content;

namespace Voltrun.Tests.Balance;

public sealed class BalanceReportTests
{
    /// <summary>One money bundle, one gate pair, a barrier across the whole track that cannot be dodged, and a short finish.</summary>
    private const string SmallLevel = """
        {
          "track": { "length": 160, "width": 10 },
          "money": [ { "z": 20, "x": 0 } ],
          "gates": [ { "z": 50, "x": -2.5, "type": "damage", "value": 1 }, { "z": 50, "x": 2.5, "type": "fireRate", "value": 5 } ],
          "obstacles": [ { "kind": "barrier", "z": 100, "x": 0, "width": 10 } ],
          "finish": { "rows": 2, "columns": 3, "rowSpacing": 8, "firstNumber": 2, "growth": 1.4 }
        }
        """;

    [Fact]
    public void Report_OfASmallLevel_HasEveryColumnWithWhatTheRunDid()
    {
        var level = LevelFileReader.Read("Small.json", 1, SmallLevel, GameContent.LevelItems);

        var rows = BalanceRun.Play([level], seed: 1, CancellationToken.None);
        var csv = BalanceTable.Csv(rows).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var markdown = BalanceTable.Markdown(rows).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        var row = Assert.Single(rows);
        Assert.Equal("level,seconds,money earned,money spent,money at end,energy,gun,turrets,obstacles hit,gates taken,targets destroyed,result", csv[0]);
        var cells = csv[1].Split(',');
        // The count would be off if a cell held a comma of its own, such as a decimal comma.
        Assert.Equal(BalanceTable.Columns.Length, cells.Length);
        Assert.Equal(("1", "won"), (cells[0], cells[^1]));
        // The gates stand side by side at the same z, so one of the two is taken; the barrier is
        // as wide as the track, so it is hit once. The level has no sockets or targets, hence the
        // zeros.
        Assert.Equal((1, 1, 0, 0), (row.ObstaclesHit, row.GatesTaken, row.Turrets, row.TargetsDestroyed));
        Assert.True(row.MoneyEarned >= 3f, $"the bundle pays, got {row.MoneyEarned}");
        // With nothing spent, the balance at the end is just what this level paid.
        Assert.Equal((0f, row.MoneyEarned), (row.MoneySpent, row.MoneyAtEnd));
        Assert.InRange(row.Seconds, 5f, 60f);
        // Heading, separator and one row, which is why the row is read at index 2.
        Assert.Equal(3, markdown.Length);
        Assert.StartsWith("| level | seconds |", markdown[0]);
        Assert.Equal($"| {string.Join(" | ", cells)} |", markdown[2]);
    }

    [Fact]
    public void Report_OfTwoLevels_CarriesTheMoneyFromOneToTheNext()
    {
        var levels = new[] { 1, 2 }.Select(n => LevelFileReader.Read($"Small{n}.json", n, SmallLevel, GameContent.LevelItems)).ToArray();

        var rows = BalanceRun.Play(levels, seed: 1, CancellationToken.None);

        Assert.Equal([1, 2], rows.Select(r => r.Level));
        // Spending in the second row comes out of the first row's balance: ending with 5, spending
        // 3 and earning 4 leaves 6.
        Assert.Equal(rows[0].MoneyAtEnd - rows[1].MoneySpent + rows[1].MoneyEarned, rows[1].MoneyAtEnd);
    }

    [Fact]
    public void ShippedLevels_AreEachWonByTheBuiltInPlayer_RunningLevelsIn30To60GameSeconds_FromAFreshStart()
    {
        var levels = LevelLibrary.LoadShipped(GameContent.LevelItems);

        var rows = BalanceRun.Play(levels, seed: 1, CancellationToken.None);

        // Numbers running from 1 without gaps are also what lets the check below find a row's
        // level at Level - 1.
        Assert.Equal(Enumerable.Range(1, levels.Count), rows.Select(r => r.Level));
        Assert.All(rows, row =>
        {
            Assert.True(row.Won, $"level {row.Level} was lost");
            // The bonus levels are a short ride on the stack between the running ones.
            if (!levels[row.Level - 1].IsBonus)
            {
                Assert.InRange(row.Seconds, 30f, 60f);
            }
        });
    }
}
