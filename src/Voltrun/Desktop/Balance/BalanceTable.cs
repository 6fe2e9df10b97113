/*
 * Turns recorded level rows into two text files that share one path stem. Write derives both
 * paths, creates the folder, then saves what Csv and Markdown build in memory. Both builders take
 * their header from Columns and their values from Cells, so the two files show the same figures.
 */
using System.Globalization;
using System.Text;

namespace Voltrun.Desktop.Balance;

/// <summary>Writes balance rows as a CSV file and a Markdown table beside it.</summary>
public static class BalanceTable
{
    /// <summary>
    /// Matched to Cells by position alone: a column added, removed or moved here needs the same
    /// change there, or values land under the wrong heading.
    /// </summary>
    public static readonly string[] Columns =
        ["level", "seconds", "money earned", "money spent", "money at end", "energy", "gun", "turrets", "obstacles hit", "gates taken", "targets destroyed", "result"];

    /// <summary>The two files written for <paramref name="path"/>: its .csv and its .md.</summary>
    public static (string Csv, string Markdown) PathsFor(string path)
    {
        // Only the last extension is dropped, so "out/run.csv" and "out/run" both give "out/run",
        // while "run.v2" gives "run".
        var stem = Path.ChangeExtension(path, null);
        return (stem + ".csv", stem + ".md");
    }

    /// <summary>Writes both files; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when one cannot be written.</summary>
    public static void Write(string path, IReadOnlyList<BalanceRow> rows)
    {
        var (csv, markdown) = PathsFor(path);
        // The full path is taken first because a bare file name has an empty directory part, which
        // CreateDirectory rejects.
        if (Path.GetDirectoryName(Path.GetFullPath(csv)) is { } folder)
        {
            Directory.CreateDirectory(folder);
        }
        File.WriteAllText(csv, Csv(rows));
        File.WriteAllText(markdown, Markdown(rows));
    }

    public static string Csv(IReadOnlyList<BalanceRow> rows)
    {
        // Cells are joined without quoting, which holds only while no heading or value contains a
        // comma.
        var text = new StringBuilder().AppendJoin(',', Columns).Append('\n');
        foreach (var row in rows)
        {
            text.AppendJoin(',', Cells(row)).Append('\n');
        }
        return text.ToString();
    }

    public static string Markdown(IReadOnlyList<BalanceRow> rows)
    {
        // The last pipe opens the separator row, which the loop extends by one " --- |" per
        // column.
        var text = new StringBuilder("| ").AppendJoin(" | ", Columns).Append(" |\n|");
        foreach (var _ in Columns)
        {
            text.Append(" --- |");
        }
        text.Append('\n');
        foreach (var row in rows)
        {
            text.Append("| ").AppendJoin(" | ", Cells(row)).Append(" |\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// Invariant culture keeps the decimal point: 12.34 seconds becomes "12.3", where a decimal
    /// comma would split the CSV cell.
    /// </summary>
    private static string[] Cells(BalanceRow row) =>
    [
        Whole(row.Level),
        row.Seconds.ToString("0.0", CultureInfo.InvariantCulture),
        row.MoneyEarned.ToString("0", CultureInfo.InvariantCulture),
        row.MoneySpent.ToString("0", CultureInfo.InvariantCulture),
        row.MoneyAtEnd.ToString("0", CultureInfo.InvariantCulture),
        Whole(row.Energy),
        Whole(row.GunModel),
        Whole(row.Turrets),
        Whole(row.ObstaclesHit),
        Whole(row.GatesTaken),
        Whole(row.TargetsDestroyed),
        row.Won ? "won" : "lost",
    ];

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
