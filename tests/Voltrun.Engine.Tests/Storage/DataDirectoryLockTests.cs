/*
 * Checks that a data directory serves one exclusive owner at a time, and that a second one is
 * turned away before it touches anything. The lock is tried both through a whole game host and
 * through the settings store alone. A store opened without asking for exclusivity takes no part in
 * the locking and may read alongside the owner.
 */
using Voltrun.Engine.Logging;
using Voltrun.Engine.Storage;

namespace Voltrun.Engine.Tests.Storage;

public sealed class DataDirectoryLockTests
{
    private static readonly Log Quiet = new(TextWriter.Null);

    [Fact]
    public void SecondGame_OnALockedDataDir_IsRefusedWithOneLine_UntilTheFirstEnds()
    {
        using var dir = new TempDirectory();
        var options = new GameHostOptions { DataDirectory = dir.Path, LogWriter = TextWriter.Null };
        // An unreadable settings file gets moved aside by the launch that opens it. The first game
        // does so, and a ".bad.1" would show that the refused one had moved a file as well.
        File.WriteAllText(dir.Combine("settings.json"), "{ broken");
        var first = new GameHost(options);

        var refused = Assert.Throws<DataDirectoryException>(() => new GameHost(options));

        Assert.Equal($"data dir '{dir.Path}' is in use: another Voltrun is using it", refused.Message);
        Assert.Equal(dir.Path, refused.Directory);
        Assert.False(File.Exists(dir.Combine("settings.json.bad.1")));
        first.Dispose();
        // The same options work once the first host is disposed, so disposing gives up the lock.
        using var next = new GameHost(options);
        Assert.Same(next, GameHost.Current);
    }

    /// <summary>
    /// The running game's finished temporary file, a settings file, and named pipes where a second game might
    /// look for a file to check or read: opening a pipe would hang the refused launch, writing would change bytes.
    /// </summary>
    [SkippableFact]
    public void SecondGame_IsRefusedBeforeItOpensAnyFileButTheLock()
    {
        using var dir = new TempDirectory();
        using var first = SettingsStore.Open(dir.Path, Quiet, exclusive: true);
        first.SetInt("level", 30);
        // Holds a different level from the saved one, so finishing or deleting this file would
        // show up in the comparison of entries.
        File.WriteAllText(dir.Combine("settings.json.tmp"), "{\"version\":1,\"ints\":{\"level\":31}}");
        foreach (var name in new[] { SettingsStore.WriteCheckFileName, "analytics.jsonl" })
        {
            Skip.IfNot(NamedPipe.TryMake(dir.Combine(name)), "needs mkfifo");
        }
        var before = Entries(dir.Path);

        // Runs on another thread, so that a launch stuck on a pipe fails the test after ten
        // seconds instead of hanging it.
        var second = Task.Run(() => SettingsStore.Open(dir.Path, Quiet, exclusive: true));

        // Waits on the handle because Task.Wait would throw the refusal here, before it can be
        // examined.
        Assert.True(((IAsyncResult)second).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(10)), "the refused launch hung on a file");
        var refused = Assert.IsType<DataDirectoryException>(second.Exception?.InnerException);
        Assert.Contains("is in use", refused.Message);
        Assert.Equal(before, Entries(dir.Path));
    }

    [Fact]
    public void StoreOpenedWithoutTheLock_CanReadALockedDir()
    {
        using var dir = new TempDirectory();
        using var locked = SettingsStore.Open(dir.Path, Quiet, exclusive: true);
        locked.SetInt("level", 3);

        // Reading 3 also shows that the owner's change was on disk as soon as it was set.
        Assert.Equal(3, SettingsStore.Open(dir.Path, Quiet).GetInt("level"));
    }

    /// <summary>
    /// Maps each path to its bytes in hex, or only to its kind for the lock file, which the first
    /// store holds, and for pipes, where a read would block.
    /// </summary>
    private static Dictionary<string, string> Entries(string root) =>
        Directory.EnumerateFileSystemEntries(root).ToDictionary(
            path => path,
            path => FileKinds.Of(path) == FileKind.RegularFile && Path.GetFileName(path) != SettingsStore.LockFileName
                ? Convert.ToHexString(File.ReadAllBytes(path))
                : FileKinds.Of(path).ToString());
}
