/*
 * Checks how a window placement is stored, clamped onto the connected monitors and combined with
 * the command line, all without opening a window. Storage tests go through a SettingsStore in a
 * temporary directory that is deleted afterwards. The clamping and launch tests work on plain
 * values.
 */
using Voltrun.Desktop;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Storage;

namespace Voltrun.Tests.Desktop.Window;

public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// The monitors stand side by side: the first covers x from 0 to 1920, the second from 1920 to
    /// 3200 and is 56 pixels shorter.
    /// </summary>
    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];
    private readonly string dataDir = Directory.CreateTempSubdirectory("voltrun-window").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void StoredPlacement_IsReadBackOnTheNextLaunch()
    {
        using (var first = SettingsStore.Open(dataDir, new Log(TextWriter.Null)))
        {
            new WindowPlacement(2000, 40, 600, 900, true).Save(first);
            first.Save();
        }

        using var second = SettingsStore.Open(dataDir, new Log(TextWriter.Null));

        Assert.Equal(new WindowPlacement(2000, 40, 600, 900, true), WindowPlacement.Load(second));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 99999)]
    [InlineData(20000, 900)]
    public void NoOrImpossibleStoredSize_GivesNoPlacement(int width, int height)
    {
        using var store = SettingsStore.Open(dataDir, new Log(TextWriter.Null));
        // The row with width 0 saves nothing and so covers an empty store; the other rows save one
        // side that is too large.
        if (width > 0)
        {
            new WindowPlacement(0, 0, width, height, false).Save(store);
        }

        Assert.Null(WindowPlacement.Load(store));
    }

    /// <summary>
    /// A window at 1700 and 540 wide has 220 pixels on the first monitor and 320 on the second, so
    /// it moves to x 1920, and y 200 becomes 1024 - 960 = 64. One at 9000, 9000 ends in the first
    /// monitor's corner, at 1920 - 540 = 1380 and 1080 - 960 = 120.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]
    [InlineData(2200, 30, 540, 960, 2200, 30, 540, 960)]
    [InlineData(9000, 9000, 540, 960, 1380, 120, 540, 960)]
    [InlineData(-300, 500, 540, 960, 0, 120, 540, 960)]
    [InlineData(1700, 200, 540, 960, 1920, 64, 540, 960)]
    [InlineData(2000, 0, 540, 2000, 2000, 0, 540, 1024)]
    public void Placement_IsClampedOntoAMonitorThatExists(int x, int y, int width, int height, int toX, int toY, int toWidth, int toHeight)
    {
        var placed = new WindowPlacement(x, y, width, height, false).ClampTo(TwoMonitors);

        Assert.Equal(new WindowPlacement(toX, toY, toWidth, toHeight, false), placed);
    }

    public static TheoryData<string, int, int, bool, bool, bool> Launches => new()
    {
        // arguments, width, height, restores the stored place, full screen, stored again on exit
        { "", 600, 900, true, true, true },
        { "--window 800x700", 800, 700, false, false, false },
        { "--fullscreen", 600, 900, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void StoredWindow_OpensAsStored_UnlessTheCommandLineSaysOtherwise(string args, int width, int height, bool restores, bool fullScreen, bool remember)
    {
        // Stored as full screen, so the --window row also proves that an explicit size turns full
        // screen off for that launch.
        var stored = new WindowPlacement(10, 20, 600, 900, FullScreen: true);
        // Splitting an empty string gives one empty argument, not none, so that case is passed as
        // an empty list.
        var options = ProgramOptions.Parse(args.Length == 0 ? [] : args.Split(' '));

        var launch = WindowLaunch.Plan(stored, options);

        Assert.Equal((width, height, restores, fullScreen, remember), (launch.Width, launch.Height, launch.Restore is not null, launch.FullScreen, launch.Remember));
    }

    [Fact]
    public void FirstLaunch_OpensTheUsualWindow_AndStoresIt()
    {
        var launch = WindowLaunch.Plan(null, ProgramOptions.Parse([]));

        Assert.Equal(new WindowLaunch(WindowRunner.DefaultWidth, WindowRunner.DefaultHeight, null, false, true), launch);
    }
}
