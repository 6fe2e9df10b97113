/*
 * Checks which leftover temp folders ScratchDataDirectory.RemoveStale deletes, using real files,
 * locks and symbolic links. Each test builds its folders under its own temp root, sets their write
 * times against a fixed clock, runs the cleanup and looks at what is left. Dispose then deletes
 * the root with whatever survived.
 */
using Voltrun.Desktop;
using Voltrun.Engine.Storage;

namespace Voltrun.Tests.Replays;

public sealed class ScratchDataDirectoryTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly string temp = Directory.CreateTempSubdirectory("voltrun-scratch-tests").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    /// <summary>What a killed or a running replay or try-out leaves in the temp folder, and whether the next one removes it.</summary>
    [Theory]
    [InlineData("voltrun-replay-a", 10, "free", true)]
    [InlineData("voltrun-tryout-a", 10, "free", true)]
    [InlineData("voltrun-replay-a", 10, "none", true)]
    [InlineData("voltrun-replay-a", 10, "held", false)]
    [InlineData("voltrun-replay-a", 0, "free", false)]
    [InlineData("voltrun-other-a", 10, "free", false)]
    public void StaleFolder_IsRemoved_OnceNoGameUsesIt(string name, int minutesOld, string lockState, bool removed)
    {
        var folder = Path.Combine(temp, name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), "{}");
        File.WriteAllText(Path.Combine(folder, "analytics.jsonl"), "");
        // The "held" case keeps an exclusive handle open until the method returns, so the cleanup
        // meets a lock in use; it is released before Dispose deletes the root.
        using var held = lockState switch
        {
            "none" => null,
            "held" => new FileStream(Path.Combine(folder, SettingsStore.LockFileName), FileMode.Create, FileAccess.ReadWrite, FileShare.None),
            _ => Created(Path.Combine(folder, SettingsStore.LockFileName)),
        };
        // Must follow the file writes, since adding an entry to a folder refreshes its write time.
        // With 10 minutes, the folder dates from 11:50 against a clock of 12:00.
        Directory.SetLastWriteTimeUtc(folder, Now - TimeSpan.FromMinutes(minutesOld));

        ScratchDataDirectory.RemoveStale(temp, Now);

        Assert.Equal(!removed, Directory.Exists(folder));
    }

    [Fact]
    public void LinkNamedLikeAScratchFolder_IsLeftAlone_AndWhatItNamesIsKept()
    {
        var elsewhere = Path.Combine(temp, "precious");
        Directory.CreateDirectory(elsewhere);
        File.WriteAllText(Path.Combine(elsewhere, "notes.txt"), "mine");
        var link = Path.Combine(temp, "voltrun-replay-planted");
        Directory.CreateSymbolicLink(link, elsewhere);
        // Ages the folder behind the link by an hour, so its contents would count as stale if the
        // link were followed.
        Directory.SetLastWriteTimeUtc(elsewhere, Now - TimeSpan.FromHours(1));

        ScratchDataDirectory.RemoveStale(temp, Now);

        Assert.Equal("mine", File.ReadAllText(Path.Combine(elsewhere, "notes.txt")));
        // LinkTarget is null for a missing path or a plain folder, so this proves the link itself
        // survived.
        Assert.NotNull(new DirectoryInfo(link).LinkTarget);
    }

    [Fact]
    public void StaleFolderWithALinkInside_IsRemoved_WithoutFollowingIt()
    {
        var elsewhere = Path.Combine(temp, "precious");
        Directory.CreateDirectory(elsewhere);
        File.WriteAllText(Path.Combine(elsewhere, "notes.txt"), "mine");
        var folder = Path.Combine(temp, "voltrun-replay-b");
        Directory.CreateDirectory(folder);
        Directory.CreateSymbolicLink(Path.Combine(folder, "screenshots"), elsewhere);
        // Set after the link is created, because that also refreshes the folder's write time.
        Directory.SetLastWriteTimeUtc(folder, Now - TimeSpan.FromHours(1));

        ScratchDataDirectory.RemoveStale(temp, Now);

        Assert.False(Directory.Exists(folder));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(elsewhere, "notes.txt")));
    }

    /// <summary>
    /// Leaves a closed, empty lock file that nobody holds; the null gives the caller's using
    /// nothing to dispose.
    /// </summary>
    private static FileStream? Created(string path)
    {
        File.WriteAllText(path, "");
        return null;
    }
}
