/*
 * Checks the command line without starting the program. ProgramOptions.Parse either returns a
 * filled options object or throws a CommandLineException whose message is a single line, and the
 * theories feed it strings split at spaces. The list in ProgramOptions.All is also compared with
 * the help text and the README table, so a new or changed option must be updated in both. The last
 * two tests cover the checks for a window that cannot open: reading raylib's log lines and looking
 * for a display.
 */
using Voltrun.Desktop;

namespace Voltrun.Tests;

public sealed class ProgramOptionsTests
{
    [Fact]
    public void Parse_ReadsEveryOption()
    {
        // The capital .PNG shows that the extension check ignores case, and -7 that a value may
        // begin with a dash. --headless is missing because it cannot go with --screenshot,
        // --window or --fullscreen.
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
        // Separate calls, because several of these options refuse each other: --level with
        // --level-file, for instance, or --edit with --replay.
        var options = ProgramOptions.Parse(["--level", "7", "--map", "maps/seven.png"]);
        var file = ProgramOptions.Parse(["--level-file", "mine.json"]);
        var report = ProgramOptions.Parse(["--headless", "--autoplay", "--report", "out/balance"]);
        var ghost = ProgramOptions.Parse(["--headless", "--replay", "mine.vrp", "--ghost", "friend.vrp"]);
        var edit = ProgramOptions.Parse(["--edit", "levels/mine.json", "--window", "1280x800"]);

        Assert.Equal((7, "maps/seven.png"), (options.StartLevel, options.MapPath));
        Assert.Equal("mine.json", file.LevelFile);
        Assert.Equal("out/balance", report.ReportPath);
        Assert.Equal(("mine.vrp", "friend.vrp"), (ghost.ReplayPath, ghost.GhostPath));
        Assert.Equal("levels/mine.json", edit.EditPath);
    }

    [Fact]
    public void Parse_NoArguments_RunsTheWindowForeverWithSeed1()
    {
        var options = ProgramOptions.Parse([]);

        // Null means no frame limit, which is allowed here because a window can be closed by hand;
        // a headless run needs something that ends it.
        Assert.Null(options.Frames);
        Assert.Equal(1, options.Seed);
        Assert.False(options.Headless);
    }

    /// <summary>
    /// Besides plain bad numbers, the rows cover values the parser could misread. 99999999999 does
    /// not fit an int, .png has no name before its extension, --data-dir must not swallow the
    /// --headless after it, --frames= has an empty value, --headless=yes gives a value to a switch,
    /// and --fram is not taken as short for --frames.
    /// </summary>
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
    [InlineData("--headless=yes --autoplay")]
    [InlineData("--frames=")]
    [InlineData("--fram=3")]
    [InlineData("--map a.jpg")]
    [InlineData("--report r")]
    [InlineData("--headless --report r")]
    [InlineData("--headless --autoplay --report r --levels 3")]
    [InlineData("--headless --autoplay --report r --level-file a.json")]
    [InlineData("--record r.json --level 2")]
    [InlineData("--replay r.json --level-file a.json")]
    [InlineData("--edit")]
    [InlineData("--edit a.json --level-file a.json")]
    [InlineData("--edit a.json --autoplay")]
    [InlineData("--edit a.json --replay r.json")]
    public void Parse_RejectsBadValues(string args)
    {
        var error = Assert.Throws<CommandLineException>(() => ProgramOptions.Parse(args.Split(' ')));

        // The message is printed as one line on stderr, so a line break in it would break that
        // promise.
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// Both spellings must give the same result. The value is cut at the first equals sign only, so
    /// --data-dir=/tmp/a=b keeps its second one and yields /tmp/a=b.
    /// </summary>
    [Theory]
    [InlineData("--frames=90 --seed=-7 --data-dir=/tmp/a=b --window=1280x720", 90, -7, "/tmp/a=b")]
    [InlineData("--frames 90 --seed -7 --data-dir /tmp/a=b --window 1280x720", 90, -7, "/tmp/a=b")]
    public void Parse_TakesAValueAfterASpaceOrAnEqualsSign(string args, int frames, int seed, string dataDir)
    {
        var options = ProgramOptions.Parse(args.Split(' '));

        Assert.Equal((frames, seed, dataDir, (1280, 720)), (options.Frames, options.Seed, options.DataDirectory, options.WindowSize));
    }

    /// <summary>
    /// The message quotes both uses as they were typed, with their values and their own spelling.
    /// -h counts as --help, and that repeat is refused although help otherwise wins over the rest
    /// of the line.
    /// </summary>
    [Theory]
    [InlineData("--headless --autoplay --frames 3 --frames 4", "--frames is given twice (--frames 3 and --frames 4)")]
    [InlineData("--headless --replay a.vrp --replay=b.vrp", "--replay is given twice (--replay a.vrp and --replay=b.vrp)")]
    [InlineData("--headless --headless --autoplay", "--headless is given twice (--headless and --headless)")]
    [InlineData("--help -h", "--help is given twice (--help and -h)")]
    public void Parse_RefusesAnOptionGivenTwice_NamingBoth(string args, string expected)
    {
        var error = Assert.Throws<CommandLineException>(() => ProgramOptions.Parse(args.Split(' ')));

        Assert.StartsWith(expected, error.Message);
    }

    /// <summary>
    /// A clash is reported by naming the two options and then a reason after the colon. The --seed
    /// row needs the parser to know that the option was given: the seed is 1 by default, and
    /// --replay without --seed is accepted.
    /// </summary>
    [Theory]
    [InlineData("--headless --autoplay --window 300x500", "--headless", "--window")]
    [InlineData("--headless --autoplay --fullscreen", "--headless", "--fullscreen")]
    [InlineData("--headless --screenshot a.png --frames 2", "--headless", "--screenshot")]
    [InlineData("--map m.png --headless --autoplay --report r", "--map", "--report")]
    [InlineData("--map m.png --replay r.vrp", "--map", "--replay")]
    [InlineData("--map m.png --record r.vrp", "--map", "--record")]
    [InlineData("--map m.png --frames 9", "--map", "--frames")]
    [InlineData("--map m.png --screenshot s.png", "--map", "--screenshot")]
    [InlineData("--headless --autoplay --report r --replay x.vrp", "--report", "--replay")]
    [InlineData("--headless --autoplay --report r --record x.vrp", "--report", "--record")]
    [InlineData("--headless --replay x.vrp --seed 3", "--replay", "--seed")]
    [InlineData("--replay x.vrp --data-dir d", "--replay", "--data-dir")]
    [InlineData("--record x.vrp --level-file a.json", "--record", "--level-file")]
    public void Parse_RefusesOptionsThatCannotGoTogether_NamingBoth(string args, string first, string second)
    {
        var error = Assert.Throws<CommandLineException>(() => ProgramOptions.Parse(args.Split(' ')));

        Assert.StartsWith($"{first} cannot be used with {second}: ", error.Message);
    }

    /// <summary>
    /// A headless run has no one to play or close it, so --levels, --seed or --data-dir do not make
    /// it end. Autoplay, a frame count, a replay or drawing a map does.
    /// </summary>
    [Theory]
    [InlineData("--headless", false)]
    [InlineData("--headless --levels 3", false)]
    [InlineData("--headless --seed 4 --data-dir d", false)]
    [InlineData("--headless --autoplay", true)]
    [InlineData("--headless --frames 10", true)]
    [InlineData("--headless --replay r.vrp", true)]
    [InlineData("--headless --map m.png", true)]
    public void Parse_RefusesAHeadlessRunThatCouldNeverEnd_WithAHint(string args, bool ends)
    {
        // Kept as a delegate so that the refusal is thrown inside Assert.Throws and not here.
        var parse = () => ProgramOptions.Parse(args.Split(' '));

        if (ends)
        {
            Assert.True(parse().Headless);
        }
        else
        {
            Assert.Contains("add --autoplay, --frames N or --replay PATH", Assert.Throws<CommandLineException>(parse).Message);
        }
    }

    /// <summary>
    /// The --version row also holds --map with --record, a pair that is refused elsewhere, so the
    /// request for the version must win before such clashes are looked at.
    /// </summary>
    [Theory]
    [InlineData("--help --frames 3 --headless")]
    [InlineData("-h")]
    [InlineData("--version --map m.png --record r")]
    public void Parse_HelpAndVersionWinOverTheRest(string args)
    {
        var options = ProgramOptions.Parse(args.Split(' '));

        Assert.True(options.ShowHelp || options.ShowVersion);
    }

    [Fact]
    public void Help_ListsEveryOptionOnOneLineUnderItsGroup_WithWhatItDoesAndItsDefault()
    {
        var lines = CommandLineHelp.Text.Split('\n');

        foreach (var option in ProgramOptions.All)
        {
            // The space after the synopsis stops an option from matching a longer one that starts
            // the same way, as --level does with --levels. Assert.Single fails both when the
            // option is missing and when it is listed twice.
            var line = Assert.Single(lines, l => l.TrimStart().StartsWith(option.Synopsis + " ", StringComparison.Ordinal));
            Assert.EndsWith($"{option.Does} (default: {option.Default})", line);
            // Searches upwards from the option's line for the nearest heading, which is a line
            // that is not indented and ends with a colon.
            var heading = Array.FindLastIndex(lines, Array.IndexOf(lines, line), l => l.EndsWith(':') && !l.StartsWith(' '));
            Assert.Equal(option.Group.ToString().ToLowerInvariant() + ":", lines[heading]);
        }
    }

    [Fact]
    public void ReadmeOptionsTable_SaysWhatHelpSays()
    {
        var readme = File.ReadAllLines(Path.Combine(RepositoryFolder.Root(), "README.md"));
        // The section runs up to the next second-level heading, so the README needs one after the
        // options; without either heading an index is -1 and the range below throws.
        var start = Array.IndexOf(readme, "## Options");
        var end = Array.FindIndex(readme, start + 1, l => l.StartsWith("## ", StringComparison.Ordinal));
        // Rows for options begin with a dash inside backticks, which leaves out the table's header
        // and its separator line.
        var rows = readme[start..end].Where(l => l.StartsWith("| `-", StringComparison.Ordinal)).ToArray();

        // Order counts too: groups in the order of their enum values, and within a group the order
        // of ProgramOptions.All.
        var expected = Enum.GetValues<OptionGroup>()
            .SelectMany(group => ProgramOptions.All.Where(o => o.Group == group))
            .Select(o => $"| `{o.Synopsis}` | {o.Does} | {o.Default} |");
        Assert.Equal(expected, rows);
    }

    /// <summary>
    /// Neither the level nor the text decides alone. "Failed to initialize" at level 3 is harmless,
    /// and a level 4 failure about a shader has nothing to do with opening the window.
    /// </summary>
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
        // The lookup is passed in as a function, so the test never changes the real environment.
        // An empty variable counts as unset, and a null reason means that a display was found.
        var reason = DisplayCheck.MissingDisplayReason(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null);

        Assert.Equal(found, reason is null);
    }
}
