/*
 * Covers the three steps a kept window goes through: WindowMemory saves and loads it, Choose
 * merges it with the launch options, and FitTo moves or resizes it to suit the connected monitors.
 * Here a placement may have no position, with null for X and Y, which leaves the place to the
 * desktop. No window is opened; monitors are plain rectangles, and only the storage test touches
 * the disk.
 */
using Voltrun.Desktop;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Storage;

namespace Voltrun.Tests.Desktop;

public class WindowPlacementTests
{
    private static readonly MonitorArea Primary = new(0, 0, 1920, 1080);
    private static readonly MonitorArea Second = new(1920, 0, 2560, 1440);
    private static readonly WindowPlacement Standard = new(540, 960, null, null, false);

    /// <summary>
    /// Centring 400 by 700 on 1920 by 1080 gives (1920 - 400) / 2 = 760 and (1080 - 700) / 2 = 190.
    /// The straddling window at x 1800 has 120 pixels on the first monitor and 280 on the second,
    /// so it goes to x 1920. Size is settled along with place: 3000 by 3000 shrinks to the whole
    /// monitor and can then only sit at 0, 0.
    /// </summary>
    public static TheoryData<string, WindowPlacement, MonitorArea[], WindowPlacement> Fits => new()
    {
        { "kept where it was", new(400, 700, 100, 50, false), [Primary], new(400, 700, 100, 50, false) },
        { "kept on the second monitor", new(400, 700, 2500, 300, true), [Primary, Second], new(400, 700, 2500, 300, true) },
        { "off every monitor: centred on the first", new(400, 700, 5000, 5000, false), [Primary], new(400, 700, 760, 190, false) },
        { "its monitor unplugged: centred on the first", new(400, 700, 2500, 300, false), [Primary], new(400, 700, 760, 190, false) },
        { "hanging off the right edge: pulled in", new(400, 700, 1700, -60, false), [Primary], new(400, 700, 1520, 0, false) },
        { "straddling two: onto the one it covers most", new(400, 700, 1800, 100, false), [Primary, Second], new(400, 700, 1920, 100, false) },
        { "larger than its monitor: shrunk onto it", new(3000, 3000, 10, 10, false), [Primary], new(1920, 1080, 0, 0, false) },
        { "smaller than the game needs: grown", new(10, 0, 100, 100, false), [Primary], new(WindowRunner.MinWidth, WindowRunner.MinHeight, 100, 100, false) },
        { "no place: the desktop places it", new(3000, 700, null, null, false), [Primary], new(1920, 700, null, null, false) },
        { "no monitors reported: only the least size", new(10, 700, 5000, 5000, false), [], new(WindowRunner.MinWidth, 700, 5000, 5000, false) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void FitTo_KeepsTheWindowOnAMonitorThatExists(string why, WindowPlacement stored, MonitorArea[] monitors, WindowPlacement expected)
    {
        // Compared by record equality inside Assert.True so that a failure prints the row's
        // reason.
        Assert.True(expected == stored.FitTo(monitors, WindowRunner.MinWidth, WindowRunner.MinHeight), why);
    }

    [Fact]
    public void Choose_TakesTheStoredPlacement_AndTheLaunchOptionsOverrideIt()
    {
        var stored = new WindowPlacement(400, 700, 100, 50, true);

        Assert.Equal(Standard, WindowMemory.Choose(null, Standard, null, false));
        Assert.Equal(stored, WindowMemory.Choose(stored, Standard, null, false));
        // A size from the command line replaces the stored size and ends stored full screen, but
        // keeps the stored place. Full screen comes back only when it is asked for as well, as in
        // the last case.
        Assert.Equal(new WindowPlacement(300, 500, 100, 50, false), WindowMemory.Choose(stored, Standard, (300, 500), false));
        Assert.Equal(Standard with { FullScreen = true }, WindowMemory.Choose(null, Standard, null, true));
        Assert.Equal(new WindowPlacement(300, 500, null, null, true), WindowMemory.Choose(null, Standard, (300, 500), true));
    }

    [Fact]
    public void SaveThenLoad_RestoresSizePlaceAndFullScreen_AndAPlacelessOneForgetsThePlace()
    {
        var dir = Directory.CreateTempSubdirectory("voltrun-window").FullName;
        try
        {
            // Each step opens the store anew, so a loaded value must have survived closing and
            // cannot come from the memory of the previous store.
            using (var store = SettingsStore.Open(dir, new Log(TextWriter.Null)))
            {
                Assert.Null(WindowMemory.Load(store));
                // A negative X is a legal place, as on a monitor left of the first, and must not
                // be read back as a missing one.
                WindowMemory.Save(store, new WindowPlacement(400, 700, -30, 20, true));
            }
            using (var store = SettingsStore.Open(dir, new Log(TextWriter.Null)))
            {
                Assert.Equal(new WindowPlacement(400, 700, -30, 20, true), WindowMemory.Load(store));
                WindowMemory.Save(store, new WindowPlacement(500, 800, null, null, false));
            }
            using (var store = SettingsStore.Open(dir, new Log(TextWriter.Null)))
            {
                Assert.Equal(new WindowPlacement(500, 800, null, null, false), WindowMemory.Load(store));
                // A width without its height is not a usable placement, so losing one key must
                // make the whole load give null.
                store.DeleteKey(WindowMemory.HeightKey);
                Assert.Null(WindowMemory.Load(store));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
