namespace Voltrun.Desktop;

/// <summary>Where the game keeps its files: --data-dir, else $XDG_DATA_HOME/voltrun, else ~/.local/share/voltrun.</summary>
public static class DataDirectory
{
    public static string Resolve(string? fromCommandLine, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine))
        {
            return Path.GetFullPath(fromCommandLine);
        }
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "voltrun");
        }
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, ".local", "share", "voltrun");
    }

    /// <summary>Creates the folder if needed; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    public static void Ensure(string path)
    {
        if (File.Exists(path))
        {
            throw new IOException($"'{path}' is a file, not a folder");
        }
        Directory.CreateDirectory(path);
    }
}
