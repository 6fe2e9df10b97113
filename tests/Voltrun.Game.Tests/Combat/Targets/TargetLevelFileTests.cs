/*
 * Checks the path of targets from level file to scene: reading their sections, rejecting bad
 * entries, the make-up of the shipped levels and the objects built from them. The reading tests
 * pass small JSON texts through Read, while the last two work on the levels that ship with the
 * game. The scene test needs a full game stepped to LevelLoaded before it can compare.
 */
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;
using Voltrun.Game.Tests.Content;

namespace Voltrun.Game.Tests.Combat;

public sealed class TargetLevelFileTests
{
    /// <summary>
    /// The limits in the bad entries refer to this track: z 130 lies beyond its length of 100, and
    /// x 5 is half its width of 10.
    /// </summary>
    private const string Track = "\"track\": { \"length\": 100, \"width\": 10 }";

    /// <summary>
    /// With two dollar signs only doubled braces are filled in, so the single ones stay as JSON.
    /// The sections follow the track directly and must therefore begin with a comma, or be empty.
    /// </summary>
    private static LevelFile Read(string sections) =>
        LevelFileReader.Read("Level9.json", 9, $$"""{ {{Track}}{{sections}} }""", GameContent.LevelItems);

    [Fact]
    public void Targets_AreReadWithTheirPlacesAndStrength_AndAreOptional()
    {
        var level = Read("""
            , "enemies": [ { "z": 30, "x": -2.5, "health": 100 } ],
              "lightBulbs": [ { "z": 40, "x": 2.5, "health": 20000 } ],
              "upgradeObjects": [ { "z": 50, "x": 0, "health": 10, "increase": 5 }, { "z": 60, "x": 0, "health": 4 } ]
            """);

        Assert.Equal([new EnemySpec(30f, -2.5f, 100)], level.Enemies);
        Assert.Equal([new LightBulbSpec(40f, 2.5f, 20000)], level.LightBulbs);
        // The second object leaves out its increase, which then reads as 0.
        Assert.Equal([new UpgradeObjectSpec(50f, 0f, 10f, 5f), new UpgradeObjectSpec(60f, 0f, 4f, 0f)], level.UpgradeObjects);
        var bare = Read("");
        Assert.Empty(bare.Enemies);
        Assert.Empty(bare.LightBulbs);
        Assert.Empty(bare.UpgradeObjects);
    }

    /// <summary>
    /// Enemy health is tried just outside both ends, at 0 and 101; the value 100 is accepted in the
    /// test above. A bulb's health must be a whole number, and an increase may be left out but not
    /// be negative.
    /// </summary>
    [Theory]
    [InlineData("enemies", """{ "z": 30, "x": 0, "health": 101 }""", "enemies[0]: health")]
    [InlineData("enemies", """{ "z": 30, "x": 0, "health": 0 }""", "enemies[0]: health")]
    [InlineData("enemies", """{ "z": 30, "x": 5, "health": 3 }""", "enemies[0]: x")]
    [InlineData("lightBulbs", """{ "z": 30, "x": 0, "health": 2.5 }""", "lightBulbs[0]: health")]
    [InlineData("lightBulbs", """{ "z": 130, "x": 0, "health": 10 }""", "lightBulbs[0]: z")]
    [InlineData("upgradeObjects", """{ "z": 30, "x": 0, "health": 0 }""", "upgradeObjects[0]: health")]
    [InlineData("upgradeObjects", """{ "z": 30, "x": 0, "health": 5, "increase": -1 }""", "upgradeObjects[0]: increase")]
    public void ABadTarget_IsNamedInTheError(string section, string item, string named)
    {
        var error = Assert.Throws<LevelFileException>(() => Read($$""", "{{section}}": [ {{item}} ]"""));

        // The message has to give section, index and field, so that the faulty entry can be found
        // in the file.
        Assert.Contains(named, error.Message);
        Assert.StartsWith("Level9.json", error.Message);
    }

    [Fact]
    public void EveryTargetKind_IsIntroducedByALevelOfItsOwn_AndTargetsGrowInNumberAndHealthAlongTheRuns()
    {
        var levels = LevelLibrary.LoadShipped(GameContent.LevelItems).Where(l => !l.IsBonus).ToList();
        var counts = levels.Select(l => l.Enemies.Count + l.LightBulbs.Count + l.UpgradeObjects.Count).ToList();
        int[] introducedBy =
        [
            levels.First(l => l.Enemies.Count > 0).Number,
            levels.First(l => l.LightBulbs.Count > 0).Number,
            levels.First(l => l.UpgradeObjects.Count > 0).Number,
        ];

        // Three distinct numbers mean that no level brings in two kinds at once.
        Assert.Equal(3, introducedBy.Distinct().Count());
        // From the level where the last kind appears, each non-bonus level must hold all three
        // kinds.
        Assert.All(levels.Where(l => l.Number >= introducedBy.Max()), level =>
        {
            Assert.NotEmpty(level.Enemies);
            Assert.NotEmpty(level.LightBulbs);
            Assert.NotEmpty(level.UpgradeObjects);
        });
        // Equal to its own sorted copy means the counts never fall from one level to the next;
        // equal neighbours are allowed.
        Assert.Equal(counts.Order(), counts);
        var withEnemies = levels.Where(l => l.Enemies.Count > 0).ToList();
        // Only the first and last levels with enemies are compared, so the peak health may dip in
        // between.
        Assert.True(withEnemies[^1].Enemies.Max(e => e.Health) > withEnemies[0].Enemies.Max(e => e.Health));
    }

    [Fact]
    public void TheLevelScene_StandsEachTargetOnTheTrack()
    {
        var file = ShippedLevels.FirstWhere(l => l.Enemies.Count > 0 && l.LightBulbs.Count > 0 && l.UpgradeObjects.Count > 0);
        using var game = new GameFixture(startLevel: file.Number);
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));

        using var scope = game.Host.Enter();
        var environment = GameObject.FindFirst<GameAssets.Scripts.Level.EnvironmentRoot>()!.GameObject;
        var enemies = new List<Enemy>();
        var bulbs = new List<LightBulb>();
        var objects = new List<UpgradeObject>();
        environment.GetComponentsInChildren(enemies);
        environment.GetComponentsInChildren(bulbs);
        environment.GetComponentsInChildren(objects);

        // The sequences are compared in order, so the scene must hold as many enemies as the file
        // and list them in the same order.
        Assert.Equal(file.Enemies.Select(e => (e.Z, e.X, e.Health)), enemies.Select(e => (e.Transform.Position.Z, e.Transform.Position.X, e.enemyHealth)));
        Assert.Equal(file.LightBulbs.Select(b => (b.Z, b.Health)), bulbs.Select(b => (b.Transform.Position.Z, b.currentHealth)));
        Assert.Equal(file.UpgradeObjects.Select(u => (u.Z, u.Health)), objects.Select(u => (u.Transform.Position.Z, u.health)));
    }
}
