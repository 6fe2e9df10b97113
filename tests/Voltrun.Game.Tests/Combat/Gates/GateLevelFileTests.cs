/*
 * Covers gates as level data: reading them from JSON, rejecting bad entries with a message that
 * names the file, item and field, the rules the shipped levels keep, and the scene built from such
 * a level. The reader tests use short inline JSON around one shared track entry. The last two load
 * the shipped levels, so editing a level can make them fail without a code change.
 */
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Combat;

public class GateLevelFileTests
{
    private const string Track = """ "track": { "length": 200, "width": 10 } """;

    [Fact]
    public void Read_TakesGates_WithStepPlanksAndBricksOptional()
    {
        var level = LevelFileReader.Read("Level3.json", 3, $$"""
            { {{Track}}, "gates": [
                { "z": 50, "x": -2.5, "type": "tripleShoot", "value": 1, "step": -2, "planks": 3, "bricks": 4 },
                { "z": 50, "x": 2.5, "type": "Money" } ] }
            """, GameContent.LevelItems);

        // The type is matched without regard to case. The second gate leaves out everything
        // optional and gets value 1, step 1, no planks and no bricks.
        Assert.Equal(new GateSpec(50f, -2.5f, GateType.TripleShoot, 1f, -2, 3, 4), level.Gates[0]);
        Assert.Equal(new GateSpec(50f, 2.5f, GateType.Money, 1f, 1, 0, 0), level.Gates[1]);
        Assert.Empty(LevelFileReader.Read("Level1.json", 1, $$"""{ {{Track}} }""", GameContent.LevelItems).Gates);
    }

    /// <summary>
    /// The type "3" is refused even though .NET enum parsing accepts numeric text. An x of 4 is
    /// refused too, although half the track width is 5. Only the start of each message is compared,
    /// so the allowed range may follow it.
    /// </summary>
    [Theory]
    [InlineData("""[ { "z": 50, "x": 0 } ]""", "Level2.json: gates[0]: type is missing")]
    [InlineData("""[ { "z": 50, "x": 0, "type": "speed" } ]""", "Level2.json: gates[0]: type unknown type 'speed'")]
    [InlineData("""[ { "z": 50, "x": 0, "type": "3" } ]""", "Level2.json: gates[0]: type unknown type '3'")]
    [InlineData("""[ { "z": 50, "x": 0, "type": "year" }, { "z": 50, "x": 4, "type": "year" } ]""", "Level2.json: gates[1]: x 4 is outside")]
    [InlineData("""[ { "z": 2, "x": 0, "type": "year" } ]""", "Level2.json: gates[0]: z 2 is outside")]
    [InlineData("""[ { "z": 50, "x": 0, "type": "year", "step": 1.5 } ]""", "Level2.json: gates[0]: step 1.5 must be a whole number")]
    [InlineData("""[ { "z": 50, "x": 0, "type": "year", "planks": -1 } ]""", "Level2.json: gates[0]: planks -1 is outside")]
    [InlineData("""[ { "z": 50, "x": 0, "type": "year", "bricks": "many" } ]""", "Level2.json: gates[0]: bricks must be a number")]
    [InlineData("""[ { "z": 50, "x": 0, "type": "year", "value": 1e9 } ]""", "Level2.json: gates[0]: value 1000000000 is outside")]
    [InlineData("""{ "z": 50 }""", "Level2.json: level: gates must be a list")]
    public void Read_NamesTheFileItemAndFieldOfABadGate(string gates, string expected)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Level2.json", 2, $$"""{ {{Track}}, "gates": {{gates}} }""", GameContent.LevelItems));
        Assert.StartsWith(expected, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void EveryShippedLevel_HasGateGroupsOfWhichOnlyOneCanBeTaken_AndTheGatesGetHarder()
    {
        var levels = LevelLibrary.LoadShipped(GameContent.LevelItems).Where(l => !l.IsBonus);
        // Starts below zero so the first level passes even with a hardness of 0; the check after
        // the loop demands that the last one has some.
        var previous = -1;
        foreach (var level in levels)
        {
            var groups = level.Gates.GroupBy(g => g.Z).ToList();
            Assert.NotEmpty(groups);
            Assert.All(groups, group =>
            {
                Assert.True(group.Count() >= 2, $"{level.FileName}: the gate at z {group.Key} stands alone");
                // A group must be narrower than the neighbour radius, because taking one gate
                // disables others by distance. A wider group would let the player take two.
                Assert.True(group.Max(g => g.X) - group.Min(g => g.X) < Gate.NeighbourRadius, $"{level.FileName}: group at z {group.Key} is too wide");
            });
            // Counts obstacle hits plus one for each gate that starts negative: 3 planks, 4 bricks
            // and a value of -2 give 8. Equal hardness from level to level is allowed.
            var hardness = level.Gates.Sum(g => g.Planks + g.Bricks + (g.Value < 0f ? 1 : 0));
            Assert.True(hardness >= previous, $"{level.FileName} is easier than the level before it");
            previous = hardness;
        }
        Assert.True(previous > 0);
    }

    [Fact]
    public void TheLevelScene_CarriesEveryGateOfItsFile_WithItsObstacles()
    {
        using var rig = GateRig.Create();
        var level = LevelLibrary.LoadShipped(GameContent.LevelItems).Last(l => !l.IsBonus);
        using (rig.Host.Enter())
        {
            new LevelSceneBuilder(level, GameContent.LevelItems).Build(rig.Host.Scenes.ActiveScene!);
        }
        rig.Steps(1);

        var gates = GameObject.FindFirst<GameAssets.Scripts.Level.EnvironmentRoot>()!.GetComponentsInChildrenOf<Gate>();
        Assert.Equal(level.Gates.Count, gates.Count);
        foreach (var spec in level.Gates)
        {
            // Positions are compared exactly, so the builder must place a gate at the x and z of
            // its spec without adjusting them.
            var gate = Assert.Single(gates, g => g.Transform.Position.Z == spec.Z && g.Transform.Position.X == spec.X);
            Assert.Equal(spec.Type, gate.gateType);
            Assert.Equal(spec.Planks * GateBuilder.PlanksPerHit, gate.planks.Count);
            // Planks grow with the hits they take, but a brick wall has its full size for any hit
            // count above zero.
            Assert.Equal(spec.Bricks > 0 ? GateBuilder.BrickColumns * GateBuilder.BrickRows : 0, gate.bricks.Count);
            Assert.Equal(LayerMaskOfGate(), gate.GameObject.Layer);
        }
    }

    /// <summary>
    /// Gives the layer's index, the form GameObject.Layer holds, and not a bit mask.
    /// </summary>
    private static int LayerMaskOfGate() => Voltrun.Engine.Physics.LayerMask.NameToLayer(GameLayers.GateName);
}
