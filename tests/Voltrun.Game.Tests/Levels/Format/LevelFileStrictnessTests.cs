/*
 * Pins down what the level reader refuses beyond a wrong structure: loosely written names, text
 * that is not valid Unicode, and too many items or characters. Problem reads a file that must fail
 * and returns the message for the test to compare, and Items repeats one item to fill a section up
 * to or past a cap.
 */
using System.Text;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Content;

public class LevelFileStrictnessTests
{
    /// <summary>
    /// A valid track, so that the problem under test is the only one in the file. It is a constant
    /// because attribute arguments are built from it.
    /// </summary>
    private const string Track = """ "track": { "length": 100, "width": 10 } """;

    private static string Problem(string json) =>
        Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Level1.json", 1, json, GameContent.LevelItems)).Message;

    private static string Items(string section, int count, string item) =>
        $"\"{section}\": [{string.Join(",", Enumerable.Repeat(item, count))}]";

    /// <summary>
    /// These are forms that .NET's Enum.TryParse can accept: names joined by commas, outer spaces
    /// and numbers. The reader must match the whole name instead.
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
        // Here the surrogate is a character of the text itself, not a JSON escape, so the whole
        // file is refused and no item is named.
        var json = "{ " + Track + ", \"obstacles\": [ { \"kind\": \"barrier" + '\ud800' + "\", \"z\": 20, \"x\": 0 } ] }";

        Assert.Equal("Level1.json: not valid JSON: the text holds a lone surrogate, which is not valid Unicode", Problem(json));
    }

    [Fact]
    public void ASectionOverItsCap_IsRefusedBeforeItsItemsAreRead()
    {
        // The expected message speaks of the count and names no item, so the count has to be
        // checked before the empty objects are.
        var message = Problem($$"""{ {{Track}}, {{Items("money", LevelItemListKind<MoneySpec>.DefaultMaxCount + 1, "{}")}} }""");

        Assert.Equal($"Level1.json: level: money holds {LevelItemListKind<MoneySpec>.DefaultMaxCount + 1} items, more than {LevelItemListKind<MoneySpec>.DefaultMaxCount}", message);
    }

    [Fact]
    public void SectionsTogetherOverTheLevelCap_AreRefused()
    {
        var obstacle = """{ "kind": "barrier", "z": 20, "x": 0 }""";
        var money = """{ "z": 20, "x": 0 }""";

        // Obstacles and money make 1000 + 1000 = 2000 items, which is still accepted; the single
        // battery makes 2001, so its section is the one named.
        var message = Problem($$"""{ {{Track}}, {{Items("obstacles", 1000, obstacle)}}, {{Items("money", 1000, money)}}, {{Items("batteries", 1, "{}")}} }""");

        Assert.Equal($"Level1.json: level: batteries brings the level to 2001 items, more than {LevelItems.MaxItemsPerLevel}", message);
    }

    [Fact]
    public void AFileOverTheSizeCap_IsRefusedUnread()
    {
        // The padding alone is as long as the limit, so the braces and track take the text over it
        // while the JSON stays valid.
        var json = new StringBuilder("{ ").Append(Track).Append(new string(' ', LevelFileReader.MaxFileLength)).Append('}').ToString();

        Assert.Equal($"Level1.json: the file is {json.Length} characters long, more than {LevelFileReader.MaxFileLength}", Problem(json));
    }
}
