using System.Collections.Immutable;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Voltrun.Game.Content;

/// <summary>
/// One object of a level file being edited, field by field in the file's order. Values stay the JSON text
/// they were read as, so an entry nobody touched is written back exactly.
/// </summary>
internal sealed class DraftEntry(ImmutableArray<DraftField> fields)
{
    public static DraftEntry Empty { get; } = new([]);

    public ImmutableArray<DraftField> Fields { get; } = fields;

    public static DraftEntry Of(JsonElement element) => new([.. element.EnumerateObject().Select(property => new DraftField(property.Name, property.Value.GetRawText()))]);

    public string? Json(string name) => Fields.FirstOrDefault(field => field.Name == name).Json;

    public bool Has(string name) => Json(name) is not null;

    /// <summary>The field's number, or null when it is absent or not a number.</summary>
    public float? Number(string name)
    {
        if (Json(name) is not { } json || !double.TryParse(json, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return null;
        }
        return (float)value;
    }

    /// <summary>The field's text, or null when it is absent or not a string.</summary>
    public string? Text(string name)
    {
        if (Json(name) is not { } json || !json.StartsWith('"'))
        {
            return null;
        }
        using var document = JsonDocument.Parse(json);
        return document.RootElement.GetString();
    }

    /// <summary>This entry with <paramref name="name"/> set to <paramref name="json"/>, in its place, or added last.</summary>
    public DraftEntry With(string name, string json)
    {
        for (var i = 0; i < Fields.Length; i++)
        {
            if (Fields[i].Name == name)
            {
                return new DraftEntry(Fields.SetItem(i, new DraftField(name, json)));
            }
        }
        return new DraftEntry(Fields.Add(new DraftField(name, json)));
    }

    public DraftEntry With(string name, float value) => With(name, NumberJson(value));

    public DraftEntry Without(string name) => new([.. Fields.Where(field => field.Name != name)]);

    /// <summary>The entry on one line, the way the shipped files write theirs: {"z": 100, "x": -2.5}.</summary>
    public string ToJson()
    {
        var text = new StringBuilder("{");
        for (var i = 0; i < Fields.Length; i++)
        {
            text.Append(i == 0 ? "" : ", ").Append(TextJson(Fields[i].Name)).Append(": ").Append(Fields[i].Json);
        }
        return text.Append('}').ToString();
    }

    /// <summary>A number as the shortest text that reads back as the same single-precision value; a snapped -0 is 0.</summary>
    public static string NumberJson(float value) => value == 0f ? "0" : value.ToString("R", CultureInfo.InvariantCulture);

    public static string TextJson(string value) => $"\"{JsonEncodedText.Encode(value)}\"";
}
