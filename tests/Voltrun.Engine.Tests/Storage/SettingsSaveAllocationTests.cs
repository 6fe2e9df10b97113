/*
 * Measures what saving settings allocates per frame: a batch that changes a value may allocate
 * nothing on Linux and a bounded amount elsewhere, and a batch that sets the value already held
 * must allocate nothing on any system. The store is filled and warmed up before either
 * measurement, and the second measurement relies on the value the first one left behind.
 */
using Voltrun.Engine.Logging;
using Voltrun.Engine.Storage;
using Voltrun.Testing;

namespace Voltrun.Engine.Tests.Storage;

[Collection(AllocationCollection.Name)]
public sealed class SettingsSaveAllocationTests
{
    /// <summary>Off Linux: the handle the new file needs, and the look at whether the settings file is a link.</summary>
    private const long MostBytesPerSave = 512;

    [Fact]
    public void AFrameThatChangesTheMoney_SavesWithoutAllocatingOnLinux_AndAFrameThatChangesNothingWithNone()
    {
        using var dir = new TempDirectory();
        var store = SettingsStore.Open(dir.Path, new Log(TextWriter.Null));
        for (var i = 0; i < 30; i++)
        {
            store.SetInt($"level {i}", i);
        }
        // These unmeasured saves come first so that one-time costs, such as JIT compilation, stay
        // out of the figures.
        for (var i = 0; i < 20; i++)
        {
            using (store.BeginBatch())
            {
                store.SetFloat("money", i);
            }
        }

        var changing = AllocationMeter.BytesOf(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                using (store.BeginBatch())
                {
                    store.SetFloat("money", 100 + i * 0.5f);
                }
            }
        }) / 50;
        var unchanged = AllocationMeter.BytesOf(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                using (store.BeginBatch())
                {
                    // The last changing frame stored 100 + 49 * 0.5 = 124.5, so none of these
                    // writes alters anything.
                    store.SetFloat("money", 124.5f);
                }
            }
        });

        Assert.Equal(124.5f, SettingsStore.Open(dir.Path, new Log(TextWriter.Null)).GetFloat("money"));
        Assert.InRange(changing, 0, OperatingSystem.IsLinux() ? 0 : MostBytesPerSave);
        Assert.Equal(0, unchanged);
    }
}
