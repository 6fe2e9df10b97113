using Voltrun.Engine.Storage;

namespace Voltrun.Desktop;

/// <summary>
/// A data dir of its own under the temp folder, for a run that must leave the player's progress alone (a
/// replay, a level file's try-out), removed when disposed. Making one first removes those a killed run left
/// behind: folders of the same kinds, untouched for <see cref="StaleAge"/> and with their lock free.
/// </summary>
public sealed class ScratchDataDirectory : IDisposable
{
    public const string ReplayPrefix = "voltrun-replay-";
    public const string TryOutPrefix = "voltrun-tryout-";

    /// <summary>Younger folders are left alone: their game may not have taken the lock yet.</summary>
    public static readonly TimeSpan StaleAge = TimeSpan.FromMinutes(1);

    private ScratchDataDirectory(string path) => Path = path;

    public string Path { get; }

    /// <summary>Makes a fresh folder named <paramref name="prefix"/> and a random tail; throws <see cref="DataDirectoryException"/> when the temp folder takes none.</summary>
    public static ScratchDataDirectory Create(string prefix)
    {
        var temp = System.IO.Path.GetTempPath();
        RemoveStale(temp, DateTime.UtcNow);
        try
        {
            return new ScratchDataDirectory(Directory.CreateTempSubdirectory(prefix).FullName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new DataDirectoryException($"cannot make a scratch data dir in the temp folder '{temp}': {FileErrorReason.Of(error)}", temp, error);
        }
    }

    /// <summary>Removes every scratch folder in <paramref name="tempFolder"/> that no game uses any more.</summary>
    public static void RemoveStale(string tempFolder, DateTime now)
    {
        string[] candidates;
        try
        {
            candidates = [.. Directory.EnumerateDirectories(tempFolder, ReplayPrefix + "*"), .. Directory.EnumerateDirectories(tempFolder, TryOutPrefix + "*")];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var folder in candidates)
        {
            try
            {
                // A link is someone else's: what it names is never removed.
                if (new DirectoryInfo(folder).LinkTarget is not null || now - Directory.GetLastWriteTimeUtc(folder) < StaleAge)
                {
                    continue;
                }
                RemoveIfUnlocked(folder);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // In use, or not ours to remove: left as it is.
            }
        }
    }

    /// <summary>
    /// Starts the scratch folder from the player's stored settings in <paramref name="dataDirectory"/>, when
    /// there is a readable settings file; the player's folder is only read.
    /// </summary>
    public void CopySettingsFrom(string dataDirectory)
    {
        var source = System.IO.Path.Combine(dataDirectory, SettingsStore.FileName);
        try
        {
            if (FileKinds.Of(source) == FileKind.RegularFile && new FileInfo(source).Length <= SettingsStore.MaxFileBytes)
            {
                File.Copy(source, System.IO.Path.Combine(Path, SettingsStore.FileName));
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // An unreadable file starts the try-out from defaults; the next real launch deals with it.
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind, it is removed by a later run once it is stale.
        }
    }

    /// <summary>Removes <paramref name="folder"/> while holding its lock, so no game can take it meanwhile; throws when a game holds it.</summary>
    private static void RemoveIfUnlocked(string folder)
    {
        var lockPath = System.IO.Path.Combine(folder, SettingsStore.LockFileName);
        using var held = File.Exists(lockPath) ? new FileStream(lockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null;
        // Links inside are removed themselves, never followed.
        Directory.Delete(folder, recursive: true);
    }
}
