using GameAssets.Scripts;
using System.Numerics;
using System.Text.Json;

namespace Voltrun.Game.Content;

/// <summary>
/// Reads and checks a level file. Every problem is reported as one line naming the file, the item and the
/// field, before anything is built.
/// </summary>
public static class LevelFileReader
{
    public const float MinTrackLength = 40f;
    public const float MaxTrackLength = 2000f;

    /// <summary>The slowest band may take off, in world units per second; more would stop the run on it.</summary>
    public const float MinBandSpeed = -9f;
    public const float MaxBandSpeed = 20f;

    /// <summary>Nearest an obstacle may stand to the start line, so the character is not hit standing there.</summary>
    public const float MinObstacleZ = 8f;

    public static LevelFile Read(string fileName, int number, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException error)
        {
            throw new LevelFileException($"{fileName}: not valid JSON (line {error.LineNumber + 1}): {error.Message}");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw Fail(fileName, "level", "file", "must be a JSON object");
            }
            var trackElement = Required(fileName, "level", root, "track", JsonValueKind.Object);
            var length = Number(fileName, "track", trackElement, "length", MinTrackLength, MaxTrackLength);
            var width = Number(fileName, "track", trackElement, "width", 4f, 40f);
            var track = new TrackSpec(length, width);

            var scenery = new List<SceneryItem>();
            var index = 0;
            foreach (var element in OptionalList(fileName, root, "scenery"))
            {
                scenery.Add(ReadScenery(fileName, $"scenery[{index++}]", element, track));
            }
            var bands = new List<SpeedBandSpec>();
            index = 0;
            foreach (var element in OptionalList(fileName, root, "speedBands"))
            {
                bands.Add(ReadSpeedBand(fileName, $"speedBands[{index++}]", element, track));
            }
            return new LevelFile(fileName, number, track, scenery)
            {
                SpeedBands = bands,
                Obstacles = ReadList(fileName, root, "obstacles", track, ReadObstacle),
                Money = ReadList(fileName, root, "money", track, ReadMoney),
                Gates = ReadList(fileName, root, "gates", track, ReadGate),
                Batteries = ReadList(fileName, root, "batteries", track, ReadBattery),
                Finish = ReadFinish(fileName, root),
            };
        }
    }

    private static SceneryItem ReadScenery(string fileName, string item, JsonElement element, TrackSpec track)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(fileName, item, "item", "must be an object");
        }
        var kindText = Required(fileName, item, element, "kind", JsonValueKind.String).GetString()!;
        if (!Enum.TryParse<SceneryKind>(kindText, ignoreCase: true, out var kind) || !Enum.IsDefined(kind))
        {
            throw Fail(fileName, item, "kind", $"unknown kind '{kindText}' (known: {string.Join(", ", Enum.GetNames<SceneryKind>())})");
        }
        var x = Number(fileName, item, element, "x", -200f, 200f);
        var z = Number(fileName, item, element, "z", -50f, track.Length + 200f);
        var scale = element.TryGetProperty("scale", out _) ? Number(fileName, item, element, "scale", 0.1f, 20f) : 1f;
        if (MathF.Abs(x) < track.Width / 2f + 0.5f)
        {
            throw Fail(fileName, item, "x", $"{x} stands on the track, which is {track.Width} wide");
        }
        return new SceneryItem(kind, new Vector3(x, 0f, z), scale);
    }

    private static SpeedBandSpec ReadSpeedBand(string fileName, string item, JsonElement element, TrackSpec track)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(fileName, item, "item", "must be an object");
        }
        var halfTrack = track.Width / 2f;
        var z = Number(fileName, item, element, "z", 0f, track.Length);
        var x = Number(fileName, item, element, "x", -halfTrack, halfTrack);
        var length = Number(fileName, item, element, "length", 1f, track.Length);
        var width = Number(fileName, item, element, "width", 1f, track.Width);
        var speed = Number(fileName, item, element, "speed", MinBandSpeed, MaxBandSpeed);
        if (z + length > track.Length)
        {
            throw Fail(fileName, item, "length", $"{length} from z {z} runs past the finish at {track.Length}");
        }
        if (MathF.Abs(x) + width / 2f > halfTrack + 1e-4f)
        {
            throw Fail(fileName, item, "width", $"{width} at x {x} sticks out of the track, which is {track.Width} wide");
        }
        return new SpeedBandSpec(z, x, length, width, speed);
    }

    private static ObstacleSpec ReadObstacle(string fileName, string item, JsonElement element, TrackSpec track)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(fileName, item, "item", "must be an object");
        }
        var kindText = Required(fileName, item, element, "kind", JsonValueKind.String).GetString()!;
        if (!Enum.TryParse<ObstacleKind>(kindText, ignoreCase: true, out var kind) || !Enum.IsDefined(kind))
        {
            throw Fail(fileName, item, "kind", $"unknown kind '{kindText}' (known: {string.Join(", ", Enum.GetNames<ObstacleKind>())})");
        }
        var halfTrack = track.Width / 2f;
        var z = Number(fileName, item, element, "z", MinObstacleZ, track.Length);
        var x = Number(fileName, item, element, "x", -halfTrack, halfTrack);
        var width = element.TryGetProperty("width", out _)
            ? Number(fileName, item, element, "width", 1f, track.Width)
            : ObstacleBuilder.DefaultWidth(kind);
        if (MathF.Abs(x) + width / 2f > halfTrack + 1e-4f)
        {
            throw Fail(fileName, item, "width", $"{width} at x {x} sticks out of the track, which is {track.Width} wide");
        }
        return new ObstacleSpec(kind, z, x, width);
    }

    private static MoneySpec ReadMoney(string fileName, string item, JsonElement element, TrackSpec track)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(fileName, item, "item", "must be an object");
        }
        var reach = track.Width / 2f - MoneyPickupBuilder.HalfWidth;
        var z = Number(fileName, item, element, "z", 0f, track.Length);
        var x = Number(fileName, item, element, "x", -reach, reach);
        return new MoneySpec(z, x);
    }

    /// <summary>Largest size of a gate's starting value either way.</summary>
    public const float MaxGateValue = 10000f;

    private static GateSpec ReadGate(string fileName, string item, JsonElement element, TrackSpec track)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(fileName, item, "item", "must be an object");
        }
        var typeText = Required(fileName, item, element, "type", JsonValueKind.String).GetString()!;
        if (!Enum.TryParse<GateType>(typeText, ignoreCase: true, out var type) || !Enum.IsDefined(type) || int.TryParse(typeText, out _))
        {
            throw Fail(fileName, item, "type", $"unknown type '{typeText}' (known: {string.Join(", ", Enum.GetNames<GateType>())})");
        }
        var reach = track.Width / 2f - GateBuilder.Width / 2f;
        var z = Number(fileName, item, element, "z", MinObstacleZ, track.Length);
        var x = Number(fileName, item, element, "x", -reach, reach);
        var value = element.TryGetProperty("value", out _) ? Number(fileName, item, element, "value", -MaxGateValue, MaxGateValue) : 1f;
        var step = element.TryGetProperty("step", out _) ? Whole(fileName, item, element, "step", -100, 100) : 1;
        var planks = element.TryGetProperty("planks", out _) ? Whole(fileName, item, element, "planks", 0, 20) : 0;
        var bricks = element.TryGetProperty("bricks", out _) ? Whole(fileName, item, element, "bricks", 0, 100) : 0;
        return new GateSpec(z, x, type, value, step, planks, bricks);
    }

    private static BatterySpec ReadBattery(string fileName, string item, JsonElement element, TrackSpec track)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(fileName, item, "item", "must be an object");
        }
        var reach = track.Width / 2f - BatteryBuilder.TriggerSize.X / 2f;
        var z = Number(fileName, item, element, "z", MinObstacleZ, track.Length);
        var x = Number(fileName, item, element, "x", -reach, reach);
        var level = Whole(fileName, item, element, "level", 1, BatteryBuilder.MaxLevel);
        return new BatterySpec(z, x, level);
    }

    /// <summary>The items of an optional list field, each read and checked as "field[index]".</summary>
    private static List<T> ReadList<T>(string fileName, JsonElement root, string field, TrackSpec track, Func<string, string, JsonElement, TrackSpec, T> read)
    {
        var items = new List<T>();
        foreach (var element in OptionalList(fileName, root, field))
        {
            items.Add(read(fileName, $"{field}[{items.Count}]", element, track));
        }
        return items;
    }

    /// <summary>The optional finish section; the default stretch when it is absent.</summary>
    private static FinishSpec ReadFinish(string fileName, JsonElement root)
    {
        if (!root.TryGetProperty("finish", out _))
        {
            return FinishSpec.Default;
        }
        var element = Required(fileName, "level", root, "finish", JsonValueKind.Object);
        var rows = Whole(fileName, "finish", element, "rows", 1, 40);
        var columns = Whole(fileName, "finish", element, "columns", 1, 5);
        var spacing = Number(fileName, "finish", element, "rowSpacing", 3f, 20f);
        var first = Number(fileName, "finish", element, "firstNumber", 1f, FinishSpec.MaxNumber);
        var growth = Number(fileName, "finish", element, "growth", 1f, 3f);
        var finish = new FinishSpec(rows, columns, spacing, first, growth);
        var last = finish.RowNumber(rows - 1);
        if (!(last <= FinishSpec.MaxNumber))
        {
            throw Fail(fileName, "finish", "growth", $"{growth} makes the last row {last}, more than {FinishSpec.MaxNumber}");
        }
        return finish;
    }

    private static int Whole(string fileName, string item, JsonElement parent, string field, int min, int max)
    {
        var value = Number(fileName, item, parent, field, min, max);
        if (value != MathF.Floor(value))
        {
            throw Fail(fileName, item, field, $"{value} must be a whole number");
        }
        return (int)value;
    }

    /// <summary>The items of an optional list field; none when the field is absent.</summary>
    private static IEnumerable<JsonElement> OptionalList(string fileName, JsonElement root, string field)
    {
        if (!root.TryGetProperty(field, out var list))
        {
            return [];
        }
        if (list.ValueKind != JsonValueKind.Array)
        {
            throw Fail(fileName, "level", field, "must be a list");
        }
        return list.EnumerateArray();
    }

    private static JsonElement Required(string fileName, string item, JsonElement parent, string field, JsonValueKind kind)
    {
        if (!parent.TryGetProperty(field, out var value))
        {
            throw Fail(fileName, item, field, "is missing");
        }
        if (value.ValueKind != kind)
        {
            throw Fail(fileName, item, field, $"must be {Describe(kind)}");
        }
        return value;
    }

    private static float Number(string fileName, string item, JsonElement parent, string field, float min, float max)
    {
        var value = Required(fileName, item, parent, field, JsonValueKind.Number).GetDouble();
        if (double.IsNaN(value) || value < min || value > max)
        {
            throw Fail(fileName, item, field, $"{value} is outside {min} to {max}");
        }
        return (float)value;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        _ => kind.ToString().ToLowerInvariant(),
    };

    private static LevelFileException Fail(string fileName, string item, string field, string problem) =>
        new($"{fileName}: {item}: {field} {problem}");
}
