namespace Voltrun.Engine.Storage;

/// <summary>Where the game keeps its files between launches.</summary>
public static class DataDirectory
{
    private const string AppFolder = "voltrun";

    /// <summary>The <c>--data-dir</c> option, else <c>$XDG_DATA_HOME/voltrun</c>, else <c>~/.local/share/voltrun</c>; always a full path.</summary>
    public static string Resolve(string? option) => Resolve(
        option,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        // Unverified, so a home that does not exist is reported as that and not as a missing variable.
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
        System.IO.Directory.Exists);

    internal static string Resolve(string? option, string? xdgDataHome, string? home, Func<string, bool>? folderExists = null)
    {
        if (option is not null)
        {
            if (string.IsNullOrWhiteSpace(option))
            {
                throw new DataDirectoryException("the data dir option is empty");
            }
            return Path.GetFullPath(option);
        }
        // The XDG rules say a relative value is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.GetFullPath(Path.Combine(xdgDataHome, AppFolder));
        }
        if (string.IsNullOrEmpty(home))
        {
            throw new DataDirectoryException("cannot find a data dir: neither XDG_DATA_HOME nor HOME is set; pass --data-dir");
        }
        if (folderExists is not null && !folderExists(home))
        {
            throw new DataDirectoryException($"cannot find a data dir: the home folder '{home}' does not exist; set XDG_DATA_HOME or pass --data-dir");
        }
        return Path.GetFullPath(Path.Combine(home, ".local", "share", AppFolder));
    }
}
