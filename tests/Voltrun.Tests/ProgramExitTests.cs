/*
 * Runs the program as a separate process and checks what a caller sees: the exit code, the lines
 * on stderr and the files left behind. Code 0 is a normal end, 2 a start that was refused with one
 * plain line, and 1 a run that played but could not save its progress. Tests share no state, since
 * xUnit makes a new instance, and so a new data dir path, for each case. Several tests first run
 * the program briefly so that it creates a real settings file, then disturb that data dir and run
 * it again.
 */
namespace Voltrun.Tests;

public sealed class ProgramExitTests : IDisposable
{
    /// <summary>
    /// Only a path: nothing creates the folder here, so a test can assert that the program did not
    /// create it either. Tests that need it on disk make it themselves.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "voltrun-exit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a refused start may never have made
        // one.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Shared check for a refused start. Assert.Single fails on a second line, and the two
    /// DoesNotContain checks catch an unhandled error, since .NET indents its stack trace lines as
    /// "   at ".
    /// </summary>
    private static void AssertOneCleanErrorLine(ProgramRun.Result result, string expected)
    {
        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.StderrLines);
        Assert.Contains(expected, line);
        Assert.DoesNotContain("   at ", result.Stderr);
        Assert.DoesNotContain("Exception", result.Stderr);
    }

    [Fact]
    public void WithoutADisplayAndWithoutHeadless_ExitsWithCode2AndOneLine_CreatingNothing()
    {
        // Placed directly in the temp folder, which exists, so the run gets past the check on the
        // --record folder and fails for want of a display. Inside dataDir, which does not exist
        // yet, it would be refused for another reason.
        var record = Path.Combine(Path.GetTempPath(), $"voltrun-exit-{Guid.NewGuid():N}.vrp");

        var result = ProgramRun.Start(["--frames", "5", "--data-dir", dataDir, "--record", record], withDisplay: false);

        AssertOneCleanErrorLine(result, "no display found");
        Assert.Contains("--headless", result.Stderr);
        Assert.False(Directory.Exists(dataDir));
        Assert.False(File.Exists(record));
    }

    [Fact]
    public void Headless_RunsItsFramesWithoutADisplayAndExits0()
    {
        var result = ProgramRun.Start(["--headless", "--frames", "60", "--data-dir", dataDir], withDisplay: false);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal("", result.Stderr);
    }

    /// <summary>
    /// The arguments are split at spaces, so no value here can hold one. A bare --frames ends the
    /// line and has no value to take, while --headless alone is well formed but has nothing that
    /// would stop it.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames abc", "--frames needs a whole number above 0")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--headless --screenshot a.png", "--headless cannot be used with --screenshot")]
    [InlineData("--headless", "would never end")]
    [InlineData("--headless --autoplay --seed=1 --seed=2", "--seed is given twice")]
    [InlineData("--edit mine.json --headless", "--edit cannot be used with --headless: the level editor is a window of its own that plays its level itself")]
    public void BadCommandLine_ExitsWithCode2AndOneLine(string args, string expected)
    {
        var result = ProgramRun.Start(args.Split(' '), withDisplay: false);

        AssertOneCleanErrorLine(result, expected);
    }

    [Fact]
    public void DataDirThatIsAFile_ExitsWithCode2AndOneLine()
    {
        // The folder is made first so that the file lies inside it and Dispose removes both.
        Directory.CreateDirectory(dataDir);
        var file = Path.Combine(dataDir, "not-a-folder");
        File.WriteAllText(file, "x");

        var result = ProgramRun.Start(["--headless", "--frames", "1", "--data-dir", file], withDisplay: false);

        AssertOneCleanErrorLine(result, "data dir");
    }

    [Fact]
    public void CorruptSettings_WarnsNamingTheKeptFile_AndStillRuns()
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "settings.json"), "{ not json");

        var result = ProgramRun.Start(["--headless", "--frames", "30", "--data-dir", dataDir], withDisplay: false);

        // Damaged settings do not stop the game: it exits 0 with a single warning, and the
        // unreadable file is kept under a new name so its content can still be recovered.
        Assert.Equal(0, result.ExitCode);
        var warning = Assert.Single(result.StderrLines);
        Assert.Contains("settings.json.bad", warning);
        Assert.True(File.Exists(Path.Combine(dataDir, "settings.json.bad")));
    }

    [Theory]
    [InlineData("{\"version\":1,\"ints\":{\"l\u00ffvel\":1}}")]
    [InlineData("{\"version\":1,\"ints\":{\"l\\ud800vel\":1}}")]
    public void SettingsWithABadByteOrLoneSurrogate_AreMovedAside_AndTheGameStarts(string latin1)
    {
        Directory.CreateDirectory(dataDir);
        // Latin-1 writes a character below 256 as one byte, so the first case puts a raw 0xFF in
        // the file, a byte that never occurs in UTF-8. The second case is plain ASCII: its doubled
        // backslash leaves a JSON escape for half a surrogate pair, which fails only when the name
        // is decoded.
        File.WriteAllBytes(Path.Combine(dataDir, "settings.json"), System.Text.Encoding.Latin1.GetBytes(latin1));

        var result = ProgramRun.Start(["--headless", "--frames", "2", "--data-dir", dataDir], withDisplay: false);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("settings.json.bad", Assert.Single(result.StderrLines));
        Assert.True(File.Exists(Path.Combine(dataDir, "settings.json.bad")));
    }

    [Fact]
    public void SecondInstanceOnTheSameDataDir_ExitsWithCode2AndOneLine()
    {
        // The test process itself plays the first instance. The store stays open until the method
        // ends, so the data dir is held during the whole child run, and it is released before
        // Dispose deletes the folder.
        using var first = Voltrun.Engine.Storage.SettingsStore.Open(dataDir, new Voltrun.Engine.Logging.Log(TextWriter.Null), exclusive: true);

        var result = ProgramRun.Start(["--headless", "--frames", "1", "--data-dir", dataDir], withDisplay: false);

        AssertOneCleanErrorLine(result, $"data dir '{dataDir}' is in use: another Voltrun is using it");
    }

    /// <summary>
    /// Attribute arguments must be constants, so {0} stands for the data dir and is filled in by
    /// string.Format; "/dev/full" has no placeholder and passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("--screenshot", "{0}/absent/shot.png", "--screenshot folder '{0}/absent' does not exist")]
    [InlineData("--screenshot", "{0}/shot.png", "--screenshot target '{0}/shot.png' is a folder")]
    [InlineData("--record", "{0}/absent/run.vrp", "--record folder '{0}/absent' does not exist")]
    [InlineData("--record", "{0}/shot.png", "--record target '{0}/shot.png' is a folder")]
    [InlineData("--record", "/dev/full", "--record target '/dev/full' is not a regular file")]
    public void UnusableOutputTarget_ExitsWithCode2AndOneLine_BeforeAnythingIsCreated(string option, string target, string expected)
    {
        // A folder with a .png name passes the extension check and fails only because it is not a
        // file. This call also creates dataDir itself, so the "absent" folder is the one missing
        // part of its path.
        Directory.CreateDirectory(Path.Combine(dataDir, "shot.png"));
        var data = Path.Combine(dataDir, "data");
        var path = string.Format(target, dataDir);
        // --screenshot cannot go with --headless, so it runs as a window game. There is no display
        // either, yet the target's error is the one expected, which fixes the order: targets are
        // checked before the display.
        var run = option == "--screenshot" ? new[] { "--frames", "1" } : ["--headless", "--autoplay", "--frames", "1"];

        var result = ProgramRun.Start([.. run, option, path, "--data-dir", data], withDisplay: false);

        AssertOneCleanErrorLine(result, string.Format(expected, dataDir));
        Assert.False(Directory.Exists(Path.Combine(dataDir, "absent")));
        Assert.False(Directory.Exists(data));
    }

    [Theory]
    [InlineData("--record", "settings.json")]
    [InlineData("--record", "settings.json.tmp")]
    [InlineData("--record", "settings.json.bad.2")]
    [InlineData("--record", "voltrun.lock")]
    [InlineData("--record", "analytics.jsonl")]
    [InlineData("--report", "analytics.jsonl.1")]
    [InlineData("--screenshot", "analytics.jsonl")]
    [InlineData("--map", "settings.json.bad")]
    public void OutputOntoOneOfTheGamesOwnFiles_IsRefused_AndTheFileKeepsItsBytes(string option, string name)
    {
        // The default data dir under XDG_DATA_HOME, since --report plays in a data dir of its own and takes no --data-dir.
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = dataDir };
        // With XDG_DATA_HOME set, the program's default data dir is the "voltrun" folder below it.
        var data = Path.Combine(dataDir, "voltrun");
        var started = ProgramRun.Start(["--headless", "--frames", "2"], withDisplay: false, environment: environment);
        Assert.Equal(0, started.ExitCode);
        var settings = File.ReadAllBytes(Path.Combine(data, "settings.json"));
        // These two options accept only .png paths, so the name becomes, for instance,
        // settings.json.bad.png, which must be refused as well.
        var path = Path.Combine(data, option is "--screenshot" or "--map" ? name + ".png" : name);
        // Each option gets a command line that is valid apart from its path; otherwise the parser
        // would refuse it first with a different message.
        var args = option switch
        {
            "--report" => new[] { "--headless", "--autoplay", "--report", path },
            "--screenshot" => ["--frames", "1", "--screenshot", path],
            "--map" => ["--map", path],
            _ => ["--headless", "--autoplay", "--frames", "1", option, path],
        };

        var result = ProgramRun.Start(args, withDisplay: false, environment: environment);

        AssertOneCleanErrorLine(result, "is one of the game's own files in the data dir");
        // For the settings.json case this is the target itself; for the others it shows that the
        // refused run left the settings alone.
        Assert.Equal(settings, File.ReadAllBytes(Path.Combine(data, "settings.json")));
    }

    [Fact]
    public void OutputThroughALinkOntoTheSettingsFile_IsRefused()
    {
        var started = ProgramRun.Start(["--headless", "--frames", "2", "--data-dir", dataDir], withDisplay: false);
        Assert.Equal(0, started.ExitCode);
        // Lies beside dataDir, not in it, so Dispose does not reach it and the finally block has
        // to delete it.
        var outside = dataDir + "-out";
        Directory.CreateDirectory(outside);
        try
        {
            var link = Path.Combine(outside, "run.vrp");
            // Two ways round a check on the path text alone: a link to the file itself, and a
            // linked folder above it, where outside/data/voltrun.lock is really the lock file in
            // dataDir. The refusal must follow both.
            File.CreateSymbolicLink(link, Path.Combine(dataDir, "settings.json"));
            Directory.CreateSymbolicLink(Path.Combine(outside, "data"), dataDir);

            var throughFile = ProgramRun.Start(["--headless", "--autoplay", "--frames", "1", "--record", link, "--data-dir", dataDir], withDisplay: false);
            var throughFolder = ProgramRun.Start(["--headless", "--autoplay", "--frames", "1", "--record", Path.Combine(outside, "data", "voltrun.lock"), "--data-dir", dataDir], withDisplay: false);

            AssertOneCleanErrorLine(throughFile, "is one of the game's own files");
            AssertOneCleanErrorLine(throughFolder, "is one of the game's own files");
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void SaveFailureDuringPlay_IsReportedOnceWhenItStarts_AndPlayGoesOn()
    {
        // This run has to succeed before the blocker exists, so that the settings file is in place
        // and only later saves fail.
        var started = ProgramRun.Start(["--headless", "--frames", "2", "--data-dir", dataDir], withDisplay: false);
        Assert.Equal(0, started.ExitCode);
        // A folder where every save's temporary file must go: every save from now on fails.
        var blocker = Path.Combine(dataDir, "settings.json.tmp");
        Directory.CreateDirectory(blocker);

        var result = ProgramRun.Start(["--headless", "--autoplay", "--frames", "1200", "--data-dir", dataDir], withDisplay: false);

        Assert.Equal(1, result.ExitCode);
        // However many saves fail in 1200 frames, there is one line when the trouble starts and
        // one saying that progress was not saved. The exit code of 1 tells scripts about the loss
        // though play went on.
        Assert.Equal(2, result.StderrLines.Length);
        Assert.Equal($"voltrun: cannot save settings to '{Path.Combine(dataDir, "settings.json")}': '{blocker}' is a folder, not a file; playing on, and progress is saved as soon as the disk takes it", result.StderrLines[0]);
        Assert.Equal($"voltrun: could not save progress to '{Path.Combine(dataDir, "settings.json")}'", result.StderrLines[1]);
    }
}
