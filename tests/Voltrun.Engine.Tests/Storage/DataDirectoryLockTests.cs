/*
 * Checks that a host holds its data directory from construction until Dispose, and that a store
 * opened without the exclusive flag can still read there.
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
        File.WriteAllText(dir.Combine("settings.json"), "{ broken");
        var first = new GameHost(options);

        var refused = Assert.Throws<DataDirectoryException>(() => new GameHost(options));

        Assert.Equal($"data dir '{dir.Path}' is in use: another Voltrun is using it", refused.Message);
        Assert.Equal(dir.Path, refused.Directory);
        // A second file set aside would get this name, so its absence shows that the refused host
        // moved nothing.
        Assert.False(File.Exists(dir.Combine("settings.json.bad.1")));
        first.Dispose();
        // Works in the same process because Dispose gives up the lock.
        using var next = new GameHost(options);
        Assert.Same(next, GameHost.Current);
    }

    [Fact]
    public void StoreOpenedWithoutTheLock_CanReadALockedDir()
    {
        using var dir = new TempDirectory();
        using var locked = SettingsStore.Open(dir.Path, Quiet, exclusive: true);
        // Outside a batch the value is saved at once, so the second store finds it on disk.
        locked.SetInt("level", 3);

        Assert.Equal(3, SettingsStore.Open(dir.Path, Quiet).GetInt("level"));
    }
}
