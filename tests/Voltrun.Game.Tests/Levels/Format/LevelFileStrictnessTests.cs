/*
 * Feeds small hand-written levels to LevelFileReader and checks that bad ones are refused with a
 * particular message. Problem does the reading and returns the refusal's text, while Track and
 * Items supply pieces of JSON to splice between braces. The cases go from names and Unicode
 * through size and count caps to unknown or repeated keys and budgets. Several pair two faults in
 * one text, so the message also proves which check runs first.
 */
using System.Text;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Content;

public class LevelFileStrictnessTests
{
    /// <summary>
    /// A bare member without braces, to be placed inside an object. It has to be a constant because
    /// attribute arguments below are built from it.
    /// </summary>
    private const string Track = """ "track": { "length": 100, "width": 10 } """;

    /// <summary>
    /// Fails the test when the text is accepted or when another type of exception comes out, so a
    /// caller gets the message of a true refusal.
    /// </summary>
    private static string Problem(string json) =>
        Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Level1.json", 1, json, GameContent.LevelItems)).Message;

    /// <summary>
    /// Repeats one item: "money", 2 and "{}" give "money": [{},{}].
    /// </summary>
    private static string Items(string section, int count, string item) =>
        $"\"{section}\": [{string.Join(",", Enumerable.Repeat(item, count))}]";

    /// <summary>
    /// Enum.TryParse would accept lists with commas, surrounding spaces and numbers, so these cases
    /// fail if the reader relies on it alone.
    /// </summary>
    [Theory]
    [InlineData("barrier, spikes")]
    [InlineData("Barrier,Spikes")]
    [InlineData(" barrier")]
    [InlineData("spikes ")]
    [InlineData("+1")]
    [InlineData("0")]
    public void ObstacleKind_IsOneExactName(string kind)
    {
        var message = Problem($$"""{ {{Track}}, "obstacles": [ { "kind": "{{kind}}", "z": 20, "x": 0 } ] }""");

        Assert.Equal($"Level1.json: obstacles[0]: kind unknown kind '{kind}' (known: Barrier, Spikes)", message);
    }

    [Theory]
    [InlineData("money, range")]
    [InlineData("2")]
    public void GateType_IsOneExactName(string type)
    {
        var message = Problem($$"""{ {{Track}}, "gates": [ { "type": "{{type}}", "z": 20, "x": 0 } ] }""");

        Assert.StartsWith($"Level1.json: gates[0]: type unknown type '{type}' (known: ", message);
    }

    [Fact]
    public void NamesAreTakenInAnyCase()
    {
        var level = LevelFileReader.Read("Level1.json", 1, $$"""{ {{Track}}, "obstacles": [ { "kind": "SPIKES", "z": 20, "x": 0 } ] }""", GameContent.LevelItems);

        Assert.Equal(ObstacleKind.Spikes, Assert.Single(level.Items.Get<IReadOnlyList<ObstacleSpec>>()).Kind);
    }

    /// <summary>
    /// Inside the raw literals the surrogate is a six-character JSON escape, so the text itself is
    /// sound and the fault appears when the string is decoded. The error can therefore name the
    /// item.
    /// </summary>
    [Theory]
    [InlineData("{ " + Track + """, "obstacles": [ { "kind": "\ud800", "z": 20, "x": 0 } ] }""", "Level1.json: obstacles[0]: kind is not valid Unicode text")]
    [InlineData("{ " + Track + """, "scenery": [ { "kind": "rock\udc00", "x": 9, "z": 1 } ] }""", "Level1.json: scenery[0]: kind is not valid Unicode text")]
    public void LoneSurrogates_GiveTheOneLineError(string json, string expected)
    {
        var message = Problem(json);

        Assert.StartsWith(expected, message);
        Assert.DoesNotContain('\n', message);
    }

    [Fact]
    public void ALoneSurrogateInTheText_GivesTheOneLineError()
    {
        // Here the surrogate is a real character of the text, not an escape, so the whole file is
        // refused and the message has no item path.
        var json = "{ " + Track + ", \"obstacles\": [ { \"kind\": \"barrier" + '\ud800' + "\", \"z\": 20, \"x\": 0 } ] }";

        Assert.Equal("Level1.json: not valid JSON: the text holds a lone surrogate, which is not valid Unicode", Problem(json));
    }

    [Fact]
    public void ASectionOverItsCap_IsRefusedBeforeItsItemsAreRead()
    {
        // The items are empty objects that would fail on their missing fields. Getting the count
        // message instead shows that the cap is checked first.
        var message = Problem($$"""{ {{Track}}, {{Items("money", LevelItemListKind<MoneySpec>.DefaultMaxCount + 1, "{}")}} }""");

        Assert.Equal($"Level1.json: level: money holds {LevelItemListKind<MoneySpec>.DefaultMaxCount + 1} items, more than {LevelItemListKind<MoneySpec>.DefaultMaxCount}", message);
    }

    [Fact]
    public void SectionsTogetherOverTheLevelCap_AreRefused()
    {
        var obstacle = """{ "kind": "barrier", "z": 20, "x": 0 }""";
        var money = """{ "z": 20, "x": 0 }""";

        // The 1000 obstacles and 1000 money items reach 2000, and the one battery makes 2001. It
        // is an empty object, so the cap must be noticed before it is read. The counts are literal
        // and must change along with MaxItemsPerLevel.
        var message = Problem($$"""{ {{Track}}, {{Items("obstacles", 1000, obstacle)}}, {{Items("money", 1000, money)}}, {{Items("batteries", 1, "{}")}} }""");

        Assert.Equal($"Level1.json: level: batteries brings the level to 2001 items, more than {LevelItems.MaxItemsPerLevel}", message);
    }

    [Fact]
    public void AFileOverTheSizeCap_IsRefusedUnread()
    {
        // Pads with spaces, which JSON allows, so that length is the one thing wrong with the
        // text.
        var json = new StringBuilder("{ ").Append(Track).Append(new string(' ', LevelFileReader.MaxFileLength)).Append('}').ToString();

        Assert.Equal($"Level1.json: the file is {json.Length} characters long, more than {LevelFileReader.MaxFileLength}", Problem(json));
    }

    /// <summary>
    /// Keys must match in case, as Size shows, although enum names are taken in any case. In the
    /// gate case extra is itself unknown, yet the repeated key inside it is reported first. An
    /// escape character in a key is printed as \x1B, which keeps control characters out of the
    /// message.
    /// </summary>
    [Theory]
    [InlineData("""{ "track": { "length": 100, "width": 10, "lenght": 90 } }""", "Level1.json: track: lenght is not a field of track (known: length, width)")]
    [InlineData("""{ "track": { "length": 100, "width": 10 }, "_finish": {} }""", "Level1.json: level: _finish is not a field of level (known: track, ")]
    [InlineData("""{ "track": { "length": 100, "width": 10 }, "finish": { "rows": 3, "columns": 3, "rowSpacing": 8, "firstNumber": 2, "growth": 1.4, "row": 1 } }""", "Level1.json: finish: row is not a field of finish (known: rows, ")]
    [InlineData("""{ "track": { "length": 100, "width": 10 }, "sockets": [ { "z": 20, "x": 0, "level": 1, "Size": "double" } ] }""", "Level1.json: sockets[0]: Size is not a field of sockets[0] (known: z, x, level, size, mode)")]
    [InlineData("""{ "track": { "length": 100, "width": 10 }, "money": [ { "z": 20, "x": 0, "z": 30 } ] }""", "Level1.json: money[0]: z is given twice")]
    [InlineData("""{ "track": { "length": 100, "width": 10 }, "track": { "length": 90, "width": 10 } }""", "Level1.json: level: track is given twice")]
    [InlineData("""{ "track": { "length": 100, "width": 10 }, "gates": [ { "type": "damage", "z": 20, "x": 0, "extra": { "a": 1, "a": 2 } } ] }""", "Level1.json: gates[0].extra: a is given twice")]
    [InlineData("""{ "track": { "length": 100, "width": 10 }, "money": [ { "z": 20, "x": 0, "\u001b[31m": 1 } ] }""", "Level1.json: money[0]: \\x1B[31m is not a field of money[0]")]
    public void AnUnknownOrRepeatedKey_IsRefusedNamingTheFileThePathAndTheKey(string json, string expected)
    {
        Assert.StartsWith(expected, Problem(json));
    }

    /// <summary>
    /// An item here spends one unit of its budget whatever its numbers say: a gate with bricks 5
    /// counts as one brick wall.
    /// </summary>
    [Theory]
    [InlineData("gates", """{ "type": "damage", "z": 20, "x": 0, "bricks": 5 }""", "brick walls")]
    [InlineData("gates", """{ "type": "damage", "z": 20, "x": 0, "planks": 2 }""", "plank rows")]
    [InlineData("batteries", """{ "z": 20, "x": 0, "level": 1 }""", "batteries")]
    [InlineData("enemies", """{ "z": 20, "x": 0, "health": 1 }""", "targets")]
    public void ALevelOverABudget_IsRefusedNamingTheBudget_AndOneAtItIsRead(string section, string item, string budgetName)
    {
        var budget = Assert.Single(LevelBudget.All, b => b.Name == budgetName);

        // Exactly at the limit the level must load. One more item, whose index equals the limit,
        // is the one named in the refusal.
        LevelFileReader.Read("Level1.json", 1, $$"""{ {{Track}}, {{Items(section, budget.Limit, item)}} }""", GameContent.LevelItems);
        var message = Problem($$"""{ {{Track}}, {{Items(section, budget.Limit + 1, item)}} }""");

        Assert.Equal($"Level1.json: {section}[{budget.Limit}]: item takes the level past its budget of {budget.Limit} {budgetName} (see the budgets in docs/levels.md)", message);
    }

    [Fact]
    public void TargetsOfEveryKind_ShareOneBudget()
    {
        // The division rounds down and the last section takes up the rest plus one. With a limit
        // of 10 that is 2 + 2 + 2 + 5 = 11, so no section is over by itself and just the shared
        // sum can refuse it.
        var quarter = LevelBudget.Targets.Limit / 4;
        var sections = string.Join(", ",
            Items("enemies", quarter, """{ "z": 20, "x": 0, "health": 1 }"""),
            Items("lightBulbs", quarter, """{ "z": 20, "x": 0, "health": 1 }"""),
            Items("upgradeObjects", quarter, """{ "z": 20, "x": 0, "health": 1 }"""),
            Items("bandObjects", LevelBudget.Targets.Limit - 3 * quarter + 1, """{ "z": 20, "x": 0, "health": 1 }"""),
            """ "minigames": [ { "z": 60 } ] """);

        // Checks a part of the message, since the item named depends on the order in which
        // sections are read. The minigames entry is there because band objects need an area.
        Assert.Contains($"past its budget of {LevelBudget.Targets.Limit} targets", Problem($$"""{ {{Track}}, {{sections}} }"""));
    }

    [Fact]
    public void AJsonErrorOnAHugeToken_QuotesOnlyAShortExcerpt()
    {
        // The 6000 letters form a single invalid token, so a message that quoted it whole would be
        // far over the 300 allowed.
        var message = Problem("{ " + Track + ", \"gates\": [ " + new string('x', 6000) + " ] }");

        Assert.StartsWith("Level1.json: not valid JSON", message);
        Assert.InRange(message.Length, 1, 300);
    }
}
