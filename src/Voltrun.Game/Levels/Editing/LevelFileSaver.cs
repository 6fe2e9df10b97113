namespace Voltrun.Game.Content;

/// <summary>
/// Writes an edited level file the way the settings are stored: a temporary file beside it, read back from the
/// disk and compared with the level it was written from, then renamed over the file, so a failed or partial
/// write never leaves a broken file in its place.
/// </summary>
internal static class LevelFileSaver
{
    public static string? Save(string path, string text, LevelFile level, LevelItemRegistry kinds)
    {
        string? temp = null;
        try
        {
            // Saved through a link to the file it names, as the settings are, so the link stays a link.
            var full = System.IO.Path.GetFullPath(path);
            var info = new FileInfo(full);
            full = info.LinkTarget is null ? full : info.ResolveLinkTarget(returnFinalTarget: true)!.FullName;
            temp = full + ".tmp";
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(file))
            {
                writer.Write(text);
                writer.Flush();
                file.Flush(flushToDisk: true);
            }
            var back = LevelFileReader.Read(level.FileName, level.Number, File.ReadAllText(temp), kinds);
            if (back.Track != level.Track || !back.Items.SameAs(level.Items))
            {
                File.Delete(temp);
                return $"not saved: the file written to '{temp}' does not read back as the level edited";
            }
            File.Move(temp, full, overwrite: true);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or LevelFileException)
        {
            if (temp is not null)
            {
                TryDelete(temp);
            }
            return $"not saved: cannot write '{path}': {error.Message}";
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The save has already failed with its reason; a temporary file left over is only clutter.
        }
    }
}
