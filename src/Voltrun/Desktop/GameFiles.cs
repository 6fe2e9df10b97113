using Voltrun.Engine.Storage;
using WyckFramework.Analytics;

namespace Voltrun.Desktop;

/// <summary>
/// The files the game keeps in its data dir (progress and its temporary and kept-aside copies, the lock, the
/// analytics log and its older generations), which no output option may write over.
/// </summary>
public static class GameFiles
{
    /// <summary>True when <paramref name="path"/>, or what a link there points to, is one of the game's files in <paramref name="dataDirectory"/>.</summary>
    public static bool IsOwnFile(string path, string dataDirectory)
    {
        var dataDir = RealPath(Path.GetFullPath(dataDirectory));
        if (IsOwnName(Path.GetFileName(path)) && SameFolder(Path.GetDirectoryName(Path.GetFullPath(path))!, dataDir))
        {
            return true;
        }
        try
        {
            var target = File.ResolveLinkTarget(path, returnFinalTarget: true);
            return target is not null && IsOwnName(target.Name) && SameFolder(Path.GetDirectoryName(target.FullName)!, dataDir);
        }
        catch (IOException)
        {
            // A link that loops points at nothing the game keeps.
            return false;
        }
    }

    private const int MaxLinkDepth = 40;

    public static bool IsOwnName(string name) =>
        name is SettingsStore.FileName or SettingsStore.LockFileName or AnalyticsFile.FileName
        || name.StartsWith(SettingsStore.FileName + ".", StringComparison.Ordinal)
        || name.StartsWith(AnalyticsFile.FileName + ".", StringComparison.Ordinal);

    private static bool SameFolder(string folder, string realDataDir) =>
        string.Equals(RealPath(folder), realDataDir, StringComparison.Ordinal);

    /// <summary>The path with every link along it followed, as far as the path exists.</summary>
    private static string RealPath(string full, int depth = 0)
    {
        // As the system does, give up on a chain of links this long: it loops.
        if (depth > MaxLinkDepth)
        {
            return full;
        }
        var root = Path.GetPathRoot(full)!;
        var current = root;
        foreach (var part in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            var next = Path.Combine(current, part);
            try
            {
                var info = new DirectoryInfo(next);
                if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is { } target)
                {
                    next = RealPath(target.FullName, depth + 1);
                }
            }
            catch (IOException)
            {
                return full;
            }
            current = next;
        }
        return current;
    }
}
