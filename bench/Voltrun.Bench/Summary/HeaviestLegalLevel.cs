/*
 * Builds the JSON text of a level whose item counts come from the game's own limits, and has the
 * level reader turn it into a LevelFile. Json fills one array per kind of item, mostly through
 * Spread, which sets the place along the track, and Lane, which sets the place across it. Sockets
 * and minigames are placed area by area instead. Money comes last, because its count is whatever
 * the other lists leave of the item limit.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Voltrun.Game.Content;

namespace Voltrun.Bench.Summary;

/// <summary>
/// The most a level file may ask of the game: the longest, widest track, every budget spent, and the rest of
/// the items the level may hold filled with plain gates and money, spread over the whole track.
/// </summary>
internal static class HeaviestLegalLevel
{
    private const float Length = LevelFileReader.MaxTrackLength;
    /// <summary>
    /// The outermost lanes used below lie 16 from the centre (nine lanes, 4 apart), inside this
    /// track's half width of 20.
    /// </summary>
    private const float Width = 40f;
    private const int Areas = 4;

    public static LevelFile Read() => LevelFileReader.Read("heaviest.json", 1, Json(), GameContent.LevelItems);

    public static string Json()
    {
        var walls = LevelBudget.BrickWalls.Limit;
        var planks = LevelBudget.PlankRows.Limit;
        var gateCount = LevelItemListKind<object>.DefaultMaxCount;
        // Bricks and planks go to the lowest indexes, so a gate early on the track can carry both,
        // and one past both limits is plain.
        var gates = Spread(gateCount, 10f, Length - 20f, (i, z) => new JsonObject
        {
            ["type"] = "damage",
            ["z"] = z,
            ["x"] = Lane(i, 9, 4f),
            ["value"] = 1,
            ["bricks"] = i < walls ? 100 : 0,
            ["planks"] = i < planks ? 20 : 0,
        });
        var batteries = Spread(LevelBudget.Batteries.Limit, 12f, Length - 20f, (i, z) => new JsonObject { ["z"] = z, ["x"] = Lane(i, 7, 5f), ["level"] = 99 });

        // Sockets ride to the next area, so each area takes its share from the stretch before it.
        var minigames = new JsonArray();
        var sockets = new JsonArray();
        var perArea = LevelBudget.Sockets.Limit / Areas;
        for (var area = 0; area < Areas; area++)
        {
            // Areas start a quarter of (Length - 150) apart, the first at 100.
            var from = 100f + area * (Length - 150f) / Areas;
            for (var k = 0; k < perArea; k++)
            {
                sockets.Add(new JsonObject { ["z"] = from + k * 8f, ["x"] = k % 2 == 0 ? -2.5f : 2.5f, ["level"] = 1 + k });
            }
            // The last socket stands at from + (perArea - 1) * 8, so the minigame opens 28 beyond
            // it, after its whole share has been passed.
            minigames.Add(new JsonObject { ["z"] = from + perArea * 8f + 20f });
        }

        // Four lists share this one budget. Their lane offsets 0, 2, 4 and 1 keep equal indexes
        // apart: for i = 0 the lanes are -12, 0, 12 and -6.
        var targets = LevelBudget.Targets.Limit / 4;
        var enemies = Spread(targets, 14f, Length - 20f, (i, z) => new JsonObject { ["z"] = z, ["x"] = Lane(i, 5, 6f), ["health"] = 100 });
        var bulbs = Spread(targets, 16f, Length - 20f, (i, z) => new JsonObject { ["z"] = z, ["x"] = Lane(i + 2, 5, 6f), ["health"] = 1_000_000 });
        var upgrades = Spread(targets, 18f, Length - 20f, (i, z) => new JsonObject { ["z"] = z, ["x"] = Lane(i + 4, 5, 6f), ["health"] = 10_000, ["increase"] = 10_000 });
        var bandObjects = Spread(targets, 20f, Length - 200f, (i, z) => new JsonObject { ["z"] = z, ["x"] = Lane(i + 1, 5, 6f), ["health"] = 1000 });

        // Must count every list except money; one left out would push the level over its item
        // limit.
        var used = gates.Count + batteries.Count + sockets.Count + minigames.Count + enemies.Count + bulbs.Count + upgrades.Count + bandObjects.Count;
        var money = Spread(LevelItems.MaxItemsPerLevel - used, 10f, Length - 10f, (i, z) => new JsonObject { ["z"] = z, ["x"] = Lane(i, 5, 6f) });

        var level = new JsonObject
        {
            ["track"] = new JsonObject { ["length"] = Length, ["width"] = Width },
            ["gates"] = gates,
            ["batteries"] = batteries,
            ["minigames"] = minigames,
            ["sockets"] = sockets,
            ["enemies"] = enemies,
            ["lightBulbs"] = bulbs,
            ["upgradeObjects"] = upgrades,
            ["bandObjects"] = bandObjects,
            ["money"] = money,
        };
        return level.ToJsonString();
    }

    private static JsonArray Spread(int count, float from, float to, Func<int, float, JsonObject> item)
    {
        var list = new JsonArray();
        for (var i = 0; i < count; i++)
        {
            // The end is exclusive: four items from 10 to 50 stand at 10, 20, 30 and 40.
            var z = from + (to - from) * i / Math.Max(1, count);
            // Rounds to two decimals by way of invariant text, so 12.3456 becomes 12.35 whatever
            // the machine's culture.
            list.Add(item(i, float.Parse(z.ToString("F2", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)));
        }
        return list;
    }

    /// <summary>One of <paramref name="lanes"/> lanes <paramref name="gap"/> apart, centred on the track.</summary>
    private static float Lane(int i, int lanes, float gap) => (i % lanes - lanes / 2) * gap;
}
