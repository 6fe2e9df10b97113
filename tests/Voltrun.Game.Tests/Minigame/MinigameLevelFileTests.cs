/*
 * Feeds small JSON texts to LevelFileReader.Read with GameContent.LevelItems and compares the
 * specs it returns, or the message of the LevelFileException it throws. Two further tests use the
 * shipped levels. One checks the mix of areas, sockets and band objects they hold. The other
 * starts a GameFixture on the first level holding an area and compares the built scene with that
 * level's specs.
 */
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;
using Voltrun.Game.Tests.Content;

namespace Voltrun.Game.Tests.Minigame.Flow;

/// <summary>Minigame areas, sockets and band objects in level files, and the shipped levels that hold them.</summary>
public sealed class MinigameLevelFileTests
{
    /// <summary>
    /// Spliced into the JSON of both reading tests. Its length of 200 matters to the error case
    /// with an area at z 195, which lies on the track yet is refused.
    /// </summary>
    private const string Track = "\"track\": { \"length\": 200, \"width\": 10 }";

    [Fact]
    public void AreasSocketsAndBandObjects_AreReadWithTheirFields()
    {
        // The $$ prefix makes only double braces interpolate, so the single braces stay plain
        // JSON.
        var level = LevelFileReader.Read("Level9.json", 9, $$"""
            { {{Track}},
              "minigames": [ { "z": 60 }, { "z": 120 } ],
              "sockets": [ { "z": 30, "x": 2, "level": 3, "size": "double", "mode": "multiply" }, { "z": 40, "x": 0, "level": 1 } ],
              "bandObjects": [ { "z": 20, "x": -2, "health": 8, "jump": 0 } ] }
            """, GameContent.LevelItems);

        Assert.Equal([new MinigameAreaSpec(60f), new MinigameAreaSpec(120f)], level.Items.Get<IReadOnlyList<MinigameAreaSpec>>());
        // The second socket gives neither size nor mode, so this also pins the defaults, Single
        // and Sum.
        Assert.Equal([new SocketSpec(30f, 2f, 3, SocketType.Double, IncreaseType.Multiply), new SocketSpec(40f, 0f, 1, SocketType.Single, IncreaseType.Sum)], level.Sockets);
        // The numeric "jump": 0 must come back as false.
        Assert.Equal([new BandObjectSpec(20f, -2f, 8, false)], level.Items.Get<IReadOnlyList<BandObjectSpec>>());
    }

    /// <summary>
    /// The first two rows hold a socket or band object but no area, so the level itself is named,
    /// not an item. In the third, areas at 60 and 70 are refused and the blame falls on the later
    /// one, index 1. The others each spoil one field of an otherwise similar item.
    /// </summary>
    [Theory]
    [InlineData("""{ "sockets": [ { "z": 30, "x": 0, "level": 1 } ] }""", "level: minigames")]
    [InlineData("""{ "bandObjects": [ { "z": 30, "x": 0, "health": 1 } ] }""", "level: minigames")]
    [InlineData("""{ "minigames": [ { "z": 60 }, { "z": 70 } ] }""", "minigames[1]: z")]
    [InlineData("""{ "minigames": [ { "z": 60 } ], "sockets": [ { "z": 30, "x": 0, "level": 1, "mode": "none" } ] }""", "sockets[0]: mode")]
    [InlineData("""{ "minigames": [ { "z": 60 } ], "sockets": [ { "z": 30, "x": 0, "level": 1, "size": "quad" } ] }""", "sockets[0]: size")]
    [InlineData("""{ "minigames": [ { "z": 60 } ], "bandObjects": [ { "z": 30, "x": 0, "health": 1001 } ] }""", "bandObjects[0]: health")]
    [InlineData("""{ "minigames": [ { "z": 195 } ] }""", "minigames[0]: z")]
    public void ABadItem_IsNamedInTheError(string items, string named)
    {
        // Cuts the opening brace off the case's object so that the track can go in front of its
        // properties: { "minigames": … } becomes { "track": …, "minigames": … }.
        var json = "{ " + Track + ", " + items.Trim()[1..];
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Level9.json", 9, json, GameContent.LevelItems));

        Assert.Contains(named, error.Message);
        Assert.StartsWith("Level9.json", error.Message);
    }

    [Fact]
    public void AtLeastThreeShippedLevelsHoldAreasAndSockets_OneTwoAreas_OneBandObjects_AndTheFirstAreaAsksForOneSocket()
    {
        // Filtering keeps the order LoadShipped gives, so levels[0] below is the first level in
        // that order that holds an area.
        var levels = LevelLibrary.LoadShipped(GameContent.LevelItems).Where(l => l.MinigameAreas.Count > 0).ToList();

        Assert.True(levels.Count >= 3, $"{levels.Count} shipped levels hold an area");
        Assert.All(levels, level => Assert.NotEmpty(level.Sockets));
        Assert.Contains(levels, level => level.MinigameAreas.Count == 2);
        Assert.Contains(levels, level => level.Items.Get<IReadOnlyList<BandObjectSpec>>().Count > 0);
        var first = levels[0];
        var firstArea = first.MinigameAreas[0].Z;
        // Passes only if exactly one socket lies before the first area, and returns it for the
        // size check. Sockets further along do not count.
        var socket = Assert.Single(first.Sockets, socket => socket.Z < firstArea);
        Assert.Equal(SocketType.Single, socket.Size);
        Assert.Empty(first.Items.Get<IReadOnlyList<BandObjectSpec>>());
    }

    [Fact]
    public void TheLevelScene_BuildsTheManagerWithItsAreas_TheBand_AndTheTrackSockets()
    {
        var file = ShippedLevels.FirstHolding<MinigameAreaSpec>();
        using var game = new GameFixture(startLevel: file.Number);
        // The scene is inspected only once LevelLoaded has been raised, and with the host entered
        // for the static Instance and FindFirst lookups.
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        using var scope = game.Host.Enter();
        Assert.NotNull(BandManager.Instance);
        // Compares the z positions as a sequence, so the manager must hold its areas in the level
        // file's order as well as at the right places.
        Assert.Equal(file.Items.Get<IReadOnlyList<MinigameAreaSpec>>().Select(a => a.Z), MinigameManager.Instance!.minigames.Select(a => a.Transform.Position.Z));
        var root = GameObject.FindFirst<GameAssets.Scripts.Level.EnvironmentRoot>()!.GameObject;
        var sockets = new List<CollectableSocket>();
        root.GetComponentsInChildren(sockets);

        // Only the number is compared here, and only sockets under the environment root are
        // counted.
        Assert.Equal(file.Sockets.Count, sockets.Count);
    }
}
