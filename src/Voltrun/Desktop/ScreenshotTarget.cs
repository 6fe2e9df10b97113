namespace Voltrun.Desktop;

/// <summary>Checks a <c>--screenshot</c> path before the run, so a bad one costs no play.</summary>
public static class ScreenshotTarget
{
    /// <summary>Why a PNG cannot be saved at <paramref name="path"/>, as one line; null when it can.</summary>
    public static string? Problem(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        if (Directory.Exists(full))
        {
            return $"--screenshot target '{full}' is a folder";
        }
        if (!Directory.Exists(folder))
        {
            return $"--screenshot folder '{folder}' does not exist";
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
            var reason = error is UnauthorizedAccessException ? "Permission denied" : error.Message.ReplaceLineEndings(" ").TrimEnd('.', ' ');
            return $"--screenshot target '{full}' cannot be written: {reason}";
        }
        return null;
    }
}
