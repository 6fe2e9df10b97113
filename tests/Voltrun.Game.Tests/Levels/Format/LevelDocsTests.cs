/*
 * Reads docs/levels.md as data and runs what it says through LevelFileReader. Fields turns the
 * page's tables into DocField rows, which feed the two theories, while Examples pulls out the JSON
 * blocks that those theories alter one field at a time. The remaining tests compare whole lists:
 * sections with the registry, and the budgets table with LevelBudget and the shipped levels. The
 * regular expressions at the end fix the layout that the page must keep, so a change to its
 * headings or table columns needs a change there too.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Content;

/// <summary>
/// Holds docs/levels.md to the reader: its sections are the registry's, its example loads, and each field's
/// documented range and default are the ones the reader enforces.
/// </summary>
public partial class LevelDocsTests
{
    private const string ExampleName = "example.json";

    /// <summary>
    /// Climbs from the test's output folder to the one holding Voltrun.slnx, so the tests must run
    /// from inside the repository. The page is read once and shared.
    /// </summary>
    private static readonly Lazy<string> page = new(() =>
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Voltrun.slnx")))
        {
            folder = folder.Parent;
        }
        return File.ReadAllText(Path.Combine(folder!.FullName, "docs", "levels.md"));
    });

    /// <summary>One documented field: its section, name, range text and default text.</summary>
    public sealed record DocField(string Section, string Field, string Range, string Default);

    /// <summary>
    /// Blocks above the Example heading are left out, so the page may show JSON fragments earlier
    /// without their having to load.
    /// </summary>
    private static string[] Examples =>
        [.. JsonBlock().Matches(page.Value[page.Value.IndexOf("## Example", StringComparison.Ordinal)..]).Select(m => m.Groups[1].Value)];

    /// <summary>The main example: the first, holding every section but the bonus level's.</summary>
    private static string Example => Examples[0];

    /// <summary>The first example that holds <paramref name="section"/> (the track is in all).</summary>
    private static string ExampleWith(string section) => Examples.First(json => JsonNode.Parse(json)!.AsObject().ContainsKey(section));

    /// <summary>
    /// Walks the page line by line and carries the current section along. A row counts only below a
    /// heading with a backticked name, and a second-level heading ends the section. Budget rows are
    /// passed over because their names have no backticks.
    /// </summary>
    private static IEnumerable<DocField> Fields()
    {
        string? section = null;
        foreach (var line in page.Value.Split('\n'))
        {
            if (SectionHeading().Match(line) is { Success: true } heading)
            {
                section = heading.Groups[1].Value;
            }
            else if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                section = null;
            }
            else if (section is not null && FieldRow().Match(line) is { Success: true } row)
            {
                yield return new DocField(section, row.Groups[1].Value, row.Groups[2].Value.Trim(), row.Groups[3].Value.Trim());
            }
        }
    }

    public static TheoryData<DocField> DocumentedFields() => [.. Fields()];

    [Fact]
    public void Sections_AreTheTrackAndEveryRegisteredKind()
    {
        // Sections are gathered from field rows, so a heading with no matching row under it counts
        // as undocumented. Both lists are sorted, which leaves the page free to choose its order.
        var documented = Fields().Select(f => f.Section).Distinct().Order().ToArray();
        var registered = GameContent.LevelItems.Kinds.Select(k => k.Section).Append("track").Order().ToArray();

        Assert.Equal(registered, documented);
    }

    [Fact]
    public void Examples_LoadAndTogetherHoldEverySection()
    {
        var levels = Examples.Select(json => LevelFileReader.Read(ExampleName, 1, json, GameContent.LevelItems)).ToArray();
        var roots = Examples.Select(json => JsonNode.Parse(json)!.AsObject()).ToArray();

        // Exactly two examples are expected, the plain level first and the bonus level second. The
        // track length of 300 checked next is also the number the range test puts in for "track
        // length".
        Assert.Equal(2, levels.Length);
        Assert.Equal(new TrackSpec(300, 10), levels[0].Track);
        Assert.False(levels[0].IsBonus);
        Assert.True(levels[1].IsBonus);
        Assert.All(GameContent.LevelItems.Kinds, kind => Assert.Contains(roots, root => root.ContainsKey(kind.Section)));
    }

    [Theory]
    [MemberData(nameof(DocumentedFields))]
    public void Field_RequiredOrDefaultedAsDocumented(DocField doc)
    {
        var root = JsonNode.Parse(ExampleWith(doc.Section))!.AsObject();
        var (item, name) = FirstItem(root, doc.Section);
        // Removing a field the example does not hold does nothing, so optional fields need not
        // appear in the example.
        item.Remove(doc.Field);

        if (doc.Default == "required")
        {
            var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(ExampleName, 1, root.ToJsonString(), GameContent.LevelItems));
            Assert.Equal($"{ExampleName}: {name}: {doc.Field} is missing", error.Message);
        }
        else
        {
            // Reading without an exception is the whole check here: the field may be left out. The
            // value of the default is not compared.
            LevelFileReader.Read(ExampleName, 1, root.ToJsonString(), GameContent.LevelItems);
        }
    }

    [Theory]
    [MemberData(nameof(DocumentedFields))]
    public void Field_RangeIsTheOneTheReaderEnforces(DocField doc)
    {
        // A range written "8 to track length" becomes "8 to 300" and is tested as numbers.
        var range = NumericRange().Match(doc.Range.Replace("track length", "300", StringComparison.Ordinal));
        if (!range.Success)
        {
            // Ranges that are lists of names or depend on the track's width are checked for their
            // wording alone, and the test ends there.
            Assert.Matches("^[a-zA-Z, ]+$|half|track width|track length -", doc.Range);
            return;
        }
        var low = double.Parse(range.Groups[1].Value, CultureInfo.InvariantCulture);
        // An optional third number is added to the upper end, so "0 to track length + 20" gives
        // 320.
        var high = double.Parse(range.Groups[2].Value, CultureInfo.InvariantCulture)
            + (range.Groups[3].Success ? double.Parse(range.Groups[3].Value, CultureInfo.InvariantCulture) : 0);
        // Just past each end, so a bound documented a little off is caught.
        var below = low - Math.Max(0.01, Math.Abs(low) * 1e-4);
        // The step is a ten-thousandth of the bound but at least 0.01: 300 gives 300.03 and 99
        // gives 99.01. A whole-number field must therefore answer with its range message before it
        // objects to the fraction.
        var above = high + Math.Max(0.01, Math.Abs(high) * 1e-4);
        foreach (var (value, accepted) in new[] { (low, true), (high, true), (below, false), (above, false) })
        {
            var root = JsonNode.Parse(ExampleWith(doc.Section))!.AsObject();
            var (item, name) = FirstItem(root, doc.Section);
            item[doc.Field] = value;
            var read = () => LevelFileReader.Read(ExampleName, 1, root.ToJsonString(), GameContent.LevelItems);
            if (accepted)
            {
                var error = Record.Exception(read);
                // A value at an end may break a rule between fields or another item's fit; never its own range.
                Assert.True(error is null || !error.Message.StartsWith($"{ExampleName}: {name}: {doc.Field} {value.ToString(CultureInfo.InvariantCulture)} is outside", StringComparison.Ordinal), error?.Message);
            }
            else
            {
                var error = Assert.Throws<LevelFileException>(read);
                Assert.StartsWith($"{ExampleName}: {name}: {doc.Field} {value.ToString(CultureInfo.InvariantCulture)} is outside", error.Message);
            }
        }
    }

    [Fact]
    public void BudgetsTable_IsTheReadersBudgets_WithTheHeaviestShippedUse()
    {
        var section = page.Value[page.Value.IndexOf("### Budgets", StringComparison.Ordinal)..];
        // Cuts at the next third-level heading, so one has to follow the budgets table.
        section = section[..section.IndexOf("\n### ", 1, StringComparison.Ordinal)];
        var rows = BudgetRow().Matches(section).Select(m => (m.Groups[1].Value, int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)));
        var shipped = GameContent.LoadShippedLevels();

        // Compared in order, so the rows must follow LevelBudget.All. The last column is the
        // highest use among shipped levels, which means that editing a level can call for an
        // update of the page.
        var expected = LevelBudget.All.Select(b => (b.Name, b.Limit, shipped.Max(level => level.Items.Spent(b))));
        Assert.Equal(expected, rows);
    }

    /// <summary>
    /// Returns the object to alter along with the name the reader's errors give it: gates[0] for a
    /// list, plain track for a single object.
    /// </summary>
    private static (JsonObject Item, string Name) FirstItem(JsonObject root, string section) =>
        root[section] is JsonArray list ? (list[0]!.AsObject(), $"{section}[0]") : (root[section]!.AsObject(), section);

    [GeneratedRegex(@"^### `(\w+)`")]
    private static partial Regex SectionHeading();

    /// <summary>
    /// Captures the name, skips the second cell, then captures range and default with their
    /// padding, which Fields trims.
    /// </summary>
    [GeneratedRegex(@"^\| `(\w+)` \| [^|]+ \|([^|]+)\|([^|]+)\|")]
    private static partial Regex FieldRow();

    /// <summary>
    /// Anchored at both ends, so a range with any other word in it fails to match and takes the
    /// wording check instead.
    /// </summary>
    [GeneratedRegex(@"^(-?[\d.]+) to (-?[\d.]+)(?: \+ ([\d.]+))?$")]
    private static partial Regex NumericRange();

    /// <summary>A row of the budgets table: name, limit and the heaviest shipped level's use.</summary>
    [GeneratedRegex(@"^\| ([a-z ]+) \| [^|]+ \| (\d+) \| (\d+) \|", RegexOptions.Multiline)]
    private static partial Regex BudgetRow();

    [GeneratedRegex(@"```json\n([\s\S]*?)```")]
    private static partial Regex JsonBlock();
}
