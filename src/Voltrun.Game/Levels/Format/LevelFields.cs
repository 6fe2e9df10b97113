using System.Text.Json;
using Voltrun.Engine.Logging;

namespace Voltrun.Game.Content;

/// <summary>
/// The fields of one item of a level file, read and checked one by one. Every problem becomes a
/// <see cref="LevelFileException"/> of one line: "file: item: field problem".
/// </summary>
public sealed class LevelFields(string fileName, string item, JsonElement element)
{
    public string FileName { get; } = fileName;

    /// <summary>How messages name the item, for example "gates[2]".</summary>
    public string Item { get; } = item;

    public JsonElement Element { get; } = element;

    /// <summary>Where the fields asked for are described as they are read, or null.</summary>
    public LevelFieldTrace? Trace { get; init; }

    /// <summary>Most characters of text from the file a message quotes.</summary>
    public const int MaxQuoted = 60;

    /// <summary>The fields asked for so far, in the order asked: what this item knows.</summary>
    private readonly List<string> known = [];

    public bool Has(string field)
    {
        Know(field);
        return Element.TryGetProperty(field, out _);
    }

    public JsonElement Required(string field, JsonValueKind kind)
    {
        Know(field);
        if (!Element.TryGetProperty(field, out var value))
        {
            throw Fail(field, "is missing");
        }
        if (value.ValueKind != kind)
        {
            throw Fail(field, $"must be {Describe(kind)}");
        }
        return value;
    }

    /// <summary>A required number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Number(string field, float min, float max)
    {
        Trace?.Note(new(field, LevelFieldType.Number, min, max, [], null));
        var value = Required(field, JsonValueKind.Number).GetDouble();
        // Compared as the float it becomes, so a bound written as it is documented (0.1) is inside.
        var single = (float)value;
        if (double.IsNaN(value) || single < min || single > max)
        {
            throw Fail(field, $"{value} is outside {min} to {max}");
        }
        return single;
    }

    /// <summary>An optional number: <paramref name="fallback"/> when the field is absent, else checked like a required one.</summary>
    public float Number(string field, float min, float max, float fallback)
    {
        Trace?.Note(new(field, LevelFieldType.Number, min, max, [], Shown(fallback)));
        return Has(field) ? Number(field, min, max) : fallback;
    }

    public int Whole(string field, int min, int max)
    {
        Trace?.Note(new(field, LevelFieldType.Whole, min, max, [], null));
        var value = Number(field, min, max);
        if (value != MathF.Floor(value))
        {
            throw Fail(field, $"{value} must be a whole number");
        }
        return (int)value;
    }

    public int Whole(string field, int min, int max, int fallback)
    {
        Trace?.Note(new(field, LevelFieldType.Whole, min, max, [], Shown(fallback)));
        return Has(field) ? Whole(field, min, max) : fallback;
    }

    /// <summary>A required string; text that is not valid Unicode (a lone surrogate) is a problem of the field.</summary>
    public string Text(string field)
    {
        var value = Required(field, JsonValueKind.String);
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw Fail(field, "is not valid Unicode text");
        }
    }

    /// <summary>
    /// A required member of <typeparamref name="T"/> by its exact name, in any case: numbers, lists of names and
    /// padded names are refused, so only named members pass.
    /// </summary>
    public T Enumeration<T>(string field)
        where T : struct, Enum
    {
        Trace?.Note(new(field, LevelFieldType.Name, 0f, 0f, Enum.GetNames<T>(), null));
        return Enum.Parse<T>(OneOf(field, Enum.GetNames<T>()));
    }

    /// <summary>A required string that is one of <paramref name="names"/> in any case; gives the name as listed.</summary>
    public string OneOf(string field, IReadOnlyList<string> names)
    {
        var text = Text(field);
        foreach (var name in names)
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                return name;
            }
        }
        throw Fail(field, $"unknown {field} '{TerminalText.Escape(text, MaxQuoted)}' (known: {string.Join(", ", names)})");
    }

    /// <summary>An optional member of <typeparamref name="T"/>: <paramref name="fallback"/> when the field is absent, else read like a required one.</summary>
    public T Enumeration<T>(string field, T fallback)
        where T : struct, Enum
    {
        Trace?.Note(new(field, LevelFieldType.Name, 0f, 0f, Enum.GetNames<T>(), fallback.ToString()));
        return Has(field) ? Enumeration<T>(field) : fallback;
    }

    /// <summary>
    /// Refuses a field of the item that was never asked for, a typo or a field of another kind, which would
    /// otherwise be dropped without a word; call it once the item is read.
    /// </summary>
    public void RefuseUnknownFields()
    {
        foreach (var property in Element.EnumerateObject())
        {
            if (!known.Contains(property.Name))
            {
                throw Fail(TerminalText.Escape(property.Name, MaxQuoted), $"is not a field of {Item} (known: {string.Join(", ", known)})");
            }
        }
    }

    /// <summary>Refuses a thing <paramref name="width"/> wide centred at <paramref name="x"/> that sticks out of the track; names <paramref name="field"/>.</summary>
    public void RequireOnTrack(string field, float x, float width, TrackSpec track)
    {
        if (MathF.Abs(x) + width / 2f > track.Width / 2f + 1e-4f)
        {
            throw Fail(field, $"{width} at x {x} sticks out of the track, which is {track.Width} wide");
        }
    }

    public LevelFileException Fail(string field, string problem) => Fail(FileName, Item, field, problem);

    /// <summary>
    /// Reads <paramref name="read"/>'s item and turns any fault of reading the document (text that is not
    /// valid Unicode, a number out of range) into the one-line error naming the file and the item.
    /// </summary>
    public static T Guard<T>(string fileName, string item, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            throw Fail(fileName, item, "item", $"cannot be read: {TerminalText.Escape(error.Message)}");
        }
    }

    public static LevelFileException Fail(string fileName, string item, string field, string problem) =>
        new($"{fileName}: {item}: {field} {problem}") { Item = item, Field = field };

    private static string Shown(float value) => value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);

    private void Know(string field)
    {
        if (!known.Contains(field))
        {
            known.Add(field);
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        _ => kind.ToString().ToLowerInvariant(),
    };
}
