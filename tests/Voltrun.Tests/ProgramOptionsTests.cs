using Voltrun.Desktop;

namespace Voltrun.Tests;

public sealed class ProgramOptionsTests
{
    [Fact]
    public void Parse_ReadsEveryOption()
    {
        var options = ProgramOptions.Parse(["--frames", "90", "--screenshot", "out/shot.PNG", "--data-dir", "/tmp/v", "--seed", "-7", "--autoplay", "--levels", "3", "--window", "1280x720", "--fullscreen"]);

        Assert.False(options.Headless);
        Assert.Equal(90, options.Frames);
        Assert.Equal("out/shot.PNG", options.ScreenshotPath);
        Assert.Equal("/tmp/v", options.DataDirectory);
        Assert.Equal(-7, options.Seed);
        Assert.True(options.Autoplay);
        Assert.Equal(3, options.Levels);
        Assert.Equal((1280, 720), options.WindowSize);
        Assert.True(options.FullScreen);
    }

    [Fact]
    public void Parse_ReadsTheLevelAndToolOptions()
    {
        var options = ProgramOptions.Parse(["--level", "7", "--map", "maps/seven.png"]);
        var file = ProgramOptions.Parse(["--level-file", "mine.json"]);
        var report = ProgramOptions.Parse(["--headless", "--autoplay", "--report", "out/balance"]);
        var ghost = ProgramOptions.Parse(["--headless", "--replay", "mine.vrp", "--ghost", "friend.vrp"]);

        Assert.Equal((7, "maps/seven.png"), (options.StartLevel, options.MapPath));
        Assert.Equal("mine.json", file.LevelFile);
        Assert.Equal("out/balance", report.ReportPath);
        Assert.Equal(("mine.vrp", "friend.vrp"), (ghost.ReplayPath, ghost.GhostPath));
    }

    [Fact]
    public void Parse_NoArguments_RunsTheWindowForeverWithSeed1()
    {
        var options = ProgramOptions.Parse([]);

        Assert.Null(options.Frames);
        Assert.Equal(1, options.Seed);
        Assert.False(options.Headless);
    }

    [Theory]
    [InlineData("--frames 0")]
    [InlineData("--frames -3")]
    [InlineData("--frames 99999999999")]
    [InlineData("--screenshot shot.jpg")]
    [InlineData("--screenshot .png")]
    [InlineData("--data-dir --headless")]
    [InlineData("--levels 0")]
    [InlineData("--window 1280")]
    [InlineData("--window 100x100")]
    [InlineData("--window 1280x720x3")]
    [InlineData("--window wide")]
    [InlineData("--levels")]
    [InlineData("--ghost")]
    [InlineData("--ghost --headless")]
    [InlineData("headless")]
    [InlineData("--level 0")]
    [InlineData("--level 10000001")]
    [InlineData("--level 2 --level-file a.json")]
    [InlineData("--map a.jpg")]
    [InlineData("--report r")]
    [InlineData("--headless --report r")]
    [InlineData("--headless --autoplay --report r --levels 3")]
    [InlineData("--headless --autoplay --report r --level-file a.json")]
    [InlineData("--record r.json --level 2")]
    [InlineData("--replay r.json --level-file a.json")]
    public void Parse_RejectsBadValues(string args)
    {
        var error = Assert.Throws<CommandLineException>(() => ProgramOptions.Parse(args.Split(' ')));

        Assert.DoesNotContain('\n', error.Message);
    }

    [Theory]
    [InlineData(4, "GLFW: Error: 65550 Description: X11: Failed to open display :9", true)]
    [InlineData(5, "Failed to initialize Graphic Device", true)]
    [InlineData(4, "GLFW: Error: 65543 Description: GLX: Failed to create context", true)]
    [InlineData(3, "DISPLAY: Failed to initialize something harmless", false)]
    [InlineData(4, "SHADER: [ID 3] Failed to link shader program", false)]
    public void TraceLog_RecognisesAFailedWindowStart(int level, string message, bool fatal)
    {
        Assert.Equal(fatal, RaylibTraceLog.IsFatalStartLine(level, message));
    }

    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData("", "", false)]
    [InlineData(null, null, false)]
    public void DisplayCheck_NeedsDisplayOrWaylandDisplay(string? display, string? wayland, bool found)
    {
        var reason = DisplayCheck.MissingDisplayReason(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null);

        Assert.Equal(found, reason is null);
    }
}
