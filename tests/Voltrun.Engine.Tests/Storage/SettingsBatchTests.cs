/*
 * Checks when settings reach the disk: writes in a batch wait until the outermost batch ends, and
 * a host's frame groups its writes the same way. The disk is read by opening a second store on the
 * same directory, so the store under test cannot answer from memory. The failure test blocks the
 * directory, then clears it and expects later batch ends to finish the save.
 */
using Voltrun.Engine.Logging;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Storage;

namespace Voltrun.Engine.Tests.Storage;

public sealed class SettingsBatchTests
{
    private static readonly Log Quiet = new(TextWriter.Null);

    /// <summary>
    /// The -1 default marks a key that is not on disk and keeps it apart from a stored 0.
    /// </summary>
    private static int OnDisk(string dir, string key) => SettingsStore.Open(dir, Quiet).GetInt(key, -1);

    [Fact]
    public void Batch_HoldsItsWrites_UntilTheOutermostEnds_ThenSavesThemTogether()
    {
        using var dir = new TempDirectory();
        var store = SettingsStore.Open(dir.Path, Quiet);
        // Saved at once, as no batch is open; these are the old values the disk must still show
        // inside the batch.
        store.SetInt("chapter", 0);
        store.SetInt("gone", 1);

        using (store.BeginBatch())
        {
            store.SetInt("chapter", 1);
            using (store.BeginBatch())
            {
                store.SetInt("level", 2);
                store.DeleteKey("gone");
            }
            // The inner batch has ended, yet neither its write nor its deletion is on disk,
            // because the outer one is still open.
            Assert.Equal(0, OnDisk(dir.Path, "chapter"));
            Assert.Equal(-1, OnDisk(dir.Path, "level"));
            Assert.Equal(1, OnDisk(dir.Path, "gone"));
        }

        Assert.Equal(1, OnDisk(dir.Path, "chapter"));
        Assert.Equal(2, OnDisk(dir.Path, "level"));
        Assert.Equal(-1, OnDisk(dir.Path, "gone"));
    }

    [Fact]
    public void AFrame_StoresItsWritesTogether_AtItsEnd()
    {
        using var dir = new TempDirectory();
        var writer = new TwoWrites { Directory = dir.Path };
        using var host = new GameHost(new GameHostOptions
        {
            Scenes = [new SceneDefinition("Game", _ => new GameObject("writer").AddComponent(writer))],
            DataDirectory = dir.Path,
            LogWriter = TextWriter.Null,
        });
        host.Start();

        host.Step(TestHost.Frame);

        // The first write had not been saved when Update looked, though both are on disk after the
        // step.
        Assert.Equal(-1, writer.ChapterOnDiskBetweenTheWrites);
        Assert.Equal(1, OnDisk(dir.Path, "chapter"));
        Assert.Equal(2, OnDisk(dir.Path, "level"));
    }

    [Fact]
    public void SaveFailure_IsReportedOnceAtOnce_AndRetriedWithoutANewChange()
    {
        using var root = new TempDirectory();
        var dataDir = root.Combine("data");
        var store = SettingsStore.Open(dataDir, Quiet);
        var reports = new List<string>();
        store.SaveFailed += reports.Add;
        Directory.Delete(dataDir, recursive: true);
        // A file at the folder's path makes each save fail until it is deleted.
        File.WriteAllText(dataDir, "a file where the folder was");

        for (var frame = 0; frame < 3; frame++)
        {
            using (store.BeginBatch())
            {
                store.SetInt("coins", frame);
            }
        }

        // Three batches failed to save, but only the first failure is reported.
        var report = Assert.Single(reports);
        Assert.StartsWith($"cannot save settings to '{Path.Combine(dataDir, "settings.json")}': ", report);
        Assert.DoesNotContain('\n', report);
        Assert.Equal(report, store.SaveProblem);

        File.Delete(dataDir);
        // Empty batches stand in for frames without changes; ending one can retry the pending
        // save. The loop allows up to RetryInterval of them and stops once the save succeeds.
        for (var frame = 0; frame < SettingsStore.RetryInterval && store.HasUnsavedChanges; frame++)
        {
            store.BeginBatch().Dispose();
        }

        Assert.False(store.HasUnsavedChanges);
        Assert.Null(store.SaveProblem);
        // The value of the last failed frame is the one kept and saved, and recovery adds no
        // second report.
        Assert.Equal(2, OnDisk(dataDir, "coins"));
        Assert.Single(reports);
    }

    /// <summary>Writes two keys in one Update and looks at the disk between them.</summary>
    private sealed class TwoWrites : Behaviour
    {
        public string Directory { get; init; } = "";
        /// <summary>
        /// int.MinValue also means that Update has not run yet; -1 would not do, as it is the
        /// expected reading.
        /// </summary>
        public int ChapterOnDiskBetweenTheWrites { get; private set; } = int.MinValue;

        protected internal override void Update()
        {
            if (ChapterOnDiskBetweenTheWrites != int.MinValue)
            {
                return;
            }
            Settings.SetInt("chapter", 1);
            ChapterOnDiskBetweenTheWrites = OnDisk(Directory, "chapter");
            Settings.SetInt("level", 2);
        }
    }
}
