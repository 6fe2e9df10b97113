using System.Text.Json;
using Voltrun.Engine.Logging;

namespace Voltrun.Game.Content;

/// <summary>
/// Reads and checks a level file: the track, then each section through its item kind. Every problem is
/// reported as one line naming the file, the item and the field, before anything is built.
/// </summary>
public static class LevelFileReader
{
    public const float MinTrackLength = 40f;
    public const float MaxTrackLength = 2000f;
    public const float MinTrackWidth = 4f;
    public const float MaxTrackWidth = 40f;

    /// <summary>Nearest an obstacle may stand to the start line, so the character is not hit standing there.</summary>
    public const float MinObstacleZ = 8f;

    /// <summary>Longest level file read, in characters; a real one is a few kilobytes.</summary>
    public const int MaxFileLength = 1024 * 1024;

    /// <summary>Longest file name a message shows whole.</summary>
    private const int MaxShownNameLength = 1024;

    public static LevelFile Read(string fileName, int number, string json, LevelItemRegistry kinds)
    {
        fileName = TerminalText.Escape(fileName, MaxShownNameLength);
        if (json.Length > MaxFileLength)
        {
            throw new LevelFileException($"{fileName}: the file is {json.Length} characters long, more than {MaxFileLength}");
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException error)
        {
            throw new LevelFileException($"{fileName}: not valid JSON (line {error.LineNumber + 1}): {TerminalText.Escape(error.Message)}");
        }
        catch (ArgumentException)
        {
            // A lone surrogate in the text cannot be turned into the UTF-8 the parser reads.
            throw new LevelFileException($"{fileName}: not valid JSON: the text holds a lone surrogate, which is not valid Unicode");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw LevelFields.Fail(fileName, "level", "file", "must be a JSON object");
            }
            LevelFields.Guard(fileName, "level", () => RefuseRepeatedKeys(fileName, "level", root));
            var level = new LevelFields(fileName, "level", root);
            var track = LevelFields.Guard(fileName, "track", () =>
            {
                var trackFields = new LevelFields(fileName, "track", level.Required("track", JsonValueKind.Object));
                return ReadTrack(trackFields);
            });
            var items = LevelFields.Guard(fileName, "level", () => kinds.ReadAll(fileName, root, track));
            LevelFields.Guard(fileName, "level", () =>
            {
                foreach (var kind in kinds.Kinds)
                {
                    level.Has(kind.Section);
                }
                level.RefuseUnknownFields();
                return true;
            });
            return new LevelFile(fileName, number, track, items);
        }
    }

    /// <summary>Reads the "track" object's fields, refusing any other.</summary>
    public static TrackSpec ReadTrack(LevelFields fields)
    {
        var track = new TrackSpec(fields.Number("length", MinTrackLength, MaxTrackLength), fields.Number("width", MinTrackWidth, MaxTrackWidth));
        fields.RefuseUnknownFields();
        return track;
    }

    /// <summary>
    /// Refuses a key given twice in any object of the file: the parser would keep the last one without a word.
    /// <paramref name="item"/> names <paramref name="element"/> the way messages name items ("gates[2]").
    /// </summary>
    private static bool RefuseRepeatedKeys(string fileName, string item, JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in element.EnumerateObject())
            {
                if (!names.Add(property.Name))
                {
                    throw LevelFields.Fail(fileName, item, TerminalText.Escape(property.Name, LevelFields.MaxQuoted), "is given twice");
                }
                RefuseRepeatedKeys(fileName, item == "level" ? TerminalText.Escape(property.Name, LevelFields.MaxQuoted) : $"{item}.{TerminalText.Escape(property.Name, LevelFields.MaxQuoted)}", property.Value);
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            var index = 0;
            foreach (var entry in element.EnumerateArray())
            {
                RefuseRepeatedKeys(fileName, $"{item}[{index++}]", entry);
            }
        }
        return true;
    }
}
