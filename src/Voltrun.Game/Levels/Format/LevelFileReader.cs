using System.Text.Json;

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

    public static LevelFile Read(string fileName, int number, string json, LevelItemRegistry kinds)
    {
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
            throw new LevelFileException($"{fileName}: not valid JSON (line {error.LineNumber + 1}): {error.Message.ReplaceLineEndings(" ")}");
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
            var track = LevelFields.Guard(fileName, "track", () =>
            {
                var trackFields = new LevelFields(fileName, "track", new LevelFields(fileName, "level", root).Required("track", JsonValueKind.Object));
                return ReadTrack(trackFields);
            });
            return new LevelFile(fileName, number, track, LevelFields.Guard(fileName, "level", () => kinds.ReadAll(fileName, root, track)));
        }
    }

    /// <summary>Reads the "track" object's fields.</summary>
    public static TrackSpec ReadTrack(LevelFields fields) =>
        new(fields.Number("length", MinTrackLength, MaxTrackLength), fields.Number("width", MinTrackWidth, MaxTrackWidth));
}
