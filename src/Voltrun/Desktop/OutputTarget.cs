using Voltrun.Engine.Logging;
using Voltrun.Engine.Storage;

namespace Voltrun.Desktop;

/// <summary>
/// Checks an output path (<c>--screenshot</c>, <c>--record</c>, <c>--map</c>, <c>--report</c>) before anything
/// runs or is created, so a bad one costs no play and leaves no trace: its folder must exist, it must not be a
/// folder, a pipe or a device, it must be writable, and it must not be one of the game's own files in the data dir.
/// </summary>
public static class OutputTarget
{
    /// <summary>
    /// Why <paramref name="option"/> cannot write <paramref name="path"/>, as one line; null when it can.
    /// <paramref name="dataDirectory"/> is the data dir in use (resolved, perhaps not created yet), or null when there is none.
    /// </summary>
    public static string? Problem(string option, string path, string? dataDirectory, bool createsFolder = false)
    {
        var full = Path.GetFullPath(path);
        var shown = TerminalText.Escape(full, 1024);
        var folder = Path.GetDirectoryName(full)!;
        if (Directory.Exists(full))
        {
            return $"{option} target '{shown}' is a folder";
        }
        if (dataDirectory is not null && GameFiles.IsOwnFile(full, dataDirectory))
        {
            return $"{option} target '{shown}' is one of the game's own files in the data dir; pick another path";
        }
        if (File.Exists(full) && RegularFile.IsSpecial(full))
        {
            return $"{option} target '{shown}' is not a regular file but a pipe, socket or device";
        }
        if (!Directory.Exists(folder))
        {
            return createsFolder ? null : $"{option} folder '{TerminalText.Escape(folder, 1024)}' does not exist";
        }
        try
        {
            using var probe = new FileStream(Path.Combine(folder, $".voltrun-probe-{Environment.ProcessId}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            if (File.Exists(full))
            {
                using var existing = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"{option} target '{shown}' cannot be written: {TerminalText.Escape(FileErrorReason.Of(error))}";
        }
        return null;
    }
}
