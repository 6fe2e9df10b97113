/*
 * Turns the store's in-memory values into JSON and back. Writing goes over the dictionary once per
 * value type, so each entry lands in the one section that matches its kind. Reading checks the
 * version, fills the dictionary section by section through a small reader for each type, and last
 * checks the keys that must be finite. Malformed content ends in an exception, which the store's
 * loading answers by clearing the values and moving the file aside.
 */
using System.Text.Json;

namespace Voltrun.Engine.Storage;

/// <summary>
/// The layout of <c>settings.json</c>: a version and one object per value type, so a key keeps its type
/// across launches. Floats are written in their shortest exact form; NaN and the infinities, which JSON
/// numbers cannot hold, as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class SettingsFormat
{
    /// <summary>
    /// Reading accepts exactly this number, so raising it makes files saved before unreadable and
    /// the store moves them aside.
    /// </summary>
    public const int Version = 1;

    private const string VersionName = "version";
    private const string IntsName = "ints";
    private const string FloatsName = "floats";
    private const string StringsName = "strings";

    public static void Write(Utf8JsonWriter writer, Dictionary<string, SettingValue> values)
    {
        writer.WriteStartObject();
        writer.WriteNumber(VersionName, Version);
        WriteSection(writer, values, IntsName, SettingValue.ValueKind.Int);
        WriteSection(writer, values, FloatsName, SettingValue.ValueKind.Float);
        WriteSection(writer, values, StringsName, SettingValue.ValueKind.String);
        writer.WriteEndObject();
        // The writer holds output back until flushed, and the store takes the buffer's bytes right
        // after this call.
        writer.Flush();
    }

    /// <summary>
    /// Reads a whole file into <paramref name="values"/>; a float under one of <paramref name="finiteKeys"/> must be
    /// finite. Throws <see cref="JsonException"/> or <see cref="InvalidDataException"/> when the file is malformed.
    /// </summary>
    public static void Read(ReadOnlyMemory<byte> bytes, Dictionary<string, SettingValue> values, IReadOnlySet<string> finiteKeys)
    {
        // Entries are added while parsing goes on, so a throw can leave some in the dictionary;
        // the caller has to clear it.
        try
        {
            using var document = JsonDocument.Parse(bytes);
            ReadRoot(document.RootElement, values, finiteKeys);
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException or FormatException)
        {
            // Names and texts are decoded only when asked for: a lone surrogate escape or a bad byte fails there.
            throw new InvalidDataException("a key or text is not valid Unicode", error);
        }
    }

    private static void ReadRoot(JsonElement root, Dictionary<string, SettingValue> values, IReadOnlySet<string> finiteKeys)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the top level is not an object");
        }
        // The kind is checked first because TryGetInt32 throws on a non-number, which Read would
        // then report as bad Unicode.
        if (!root.TryGetProperty(VersionName, out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var number) || number != Version)
        {
            throw new InvalidDataException($"'{VersionName}' is not {Version}");
        }
        foreach (var section in root.EnumerateObject())
        {
            // Names without a case, the version among them, are skipped, and an absent section
            // just adds nothing.
            switch (section.Name)
            {
                case IntsName:
                    ReadSection(section, values, ReadInt);
                    break;
                case FloatsName:
                    ReadSection(section, values, ReadFloat);
                    break;
                case StringsName:
                    ReadSection(section, values, ReadString);
                    break;
            }
        }
        // Runs after all sections, so their order in the file does not matter. A key that is
        // absent or holds another type passes.
        foreach (var key in finiteKeys)
        {
            if (values.TryGetValue(key, out var value) && value.Kind == SettingValue.ValueKind.Float && !float.IsFinite(value.Float))
            {
                throw new InvalidDataException($"'{FloatsName}.{key}' must be a finite number, not {NonFiniteName(value.Float)}");
            }
        }
    }

    private static void WriteSection(Utf8JsonWriter writer, Dictionary<string, SettingValue> values, string name, SettingValue.ValueKind kind)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            if (value.Kind != kind)
            {
                continue;
            }
            switch (kind)
            {
                case SettingValue.ValueKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                // WriteNumber throws on NaN and the infinities, so this guard must stand before
                // the plain Float case, which writes them as strings.
                case SettingValue.ValueKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(key, value.Float);
                    break;
                case SettingValue.ValueKind.Float:
                    writer.WriteString(key, NonFiniteName(value.Float));
                    break;
                default:
                    writer.WriteString(key, value.Text);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    private static void ReadSection(JsonProperty section, Dictionary<string, SettingValue> values, Func<JsonElement, SettingValue?> read)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"'{section.Name}' is not an object");
        }
        foreach (var item in section.Value.EnumerateObject())
        {
            // A reader returns null for a wrong type or an out-of-range number, and that rejects
            // the whole file, not just the entry.
            var value = read(item.Value)
                ?? throw new InvalidDataException($"'{section.Name}.{item.Name}' is not a valid value");
            // One dictionary serves all sections, so a key under both "ints" and "floats" fails
            // here as well as one repeated within a section. This keeps one type per key, and
            // needs the dictionary to be empty at the start.
            if (!values.TryAdd(item.Name, value))
            {
                throw new InvalidDataException($"key '{item.Name}' appears more than once");
            }
        }
    }

    /// <summary>
    /// Numbers that do not fit an int, such as 1.5 or 3000000000, give null.
    /// </summary>
    private static SettingValue? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value) ? SettingValue.Of(value) : null;

    private static SettingValue? ReadFloat(JsonElement element)
    {
        // A number too large for a float, such as 1e39, can parse as infinity; the finite check
        // turns it into null, so only the named strings load as non-finite.
        if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var value) && float.IsFinite(value))
        {
            return SettingValue.Of(value);
        }
        return element.ValueKind == JsonValueKind.String ? element.GetString() switch
        {
            "NaN" => SettingValue.Of(float.NaN),
            "Infinity" => SettingValue.Of(float.PositiveInfinity),
            "-Infinity" => SettingValue.Of(float.NegativeInfinity),
            _ => null,
        } : null;
    }

    private static SettingValue? ReadString(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? SettingValue.Of(element.GetString()!) : null;

    /// <summary>
    /// Meant for non-finite values only, as 1 would give "Infinity". The spellings must match those
    /// ReadFloat accepts, or a saved file could not be loaded.
    /// </summary>
    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";
}
