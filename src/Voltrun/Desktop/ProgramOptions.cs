namespace Voltrun.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record ProgramOptions
{
    public bool Headless { get; init; }

    /// <summary>Frames to run before stopping; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last drawn frame as PNG, or null.</summary>
    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>True when --seed was given, rather than left at its default.</summary>
    public bool SeedGiven { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>The built-in player plays instead of the mouse.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Levels to finish before stopping; null plays on.</summary>
    public int? Levels { get; init; }

    /// <summary>The level players see as this number starts this launch; the stored progress stays as it was.</summary>
    public int? StartLevel { get; init; }

    /// <summary>A level file from disk played in place of the shipped levels.</summary>
    public string? LevelFile { get; init; }

    /// <summary>Where the balance report of every shipped level goes (a .csv and a .md beside it).</summary>
    public string? ReportPath { get; init; }

    /// <summary>Where the map of a level goes, as a PNG; the game is not run.</summary>
    public string? MapPath { get; init; }

    /// <summary>The window's size in pixels for this launch, or null for the usual one.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Open full screen for this launch.</summary>
    public bool FullScreen { get; init; }

    /// <summary>Where to write a replay of this run, or null.</summary>
    public string? RecordPath { get; init; }

    /// <summary>A replay to play back instead of taking input, or null.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>A best run whose ghost runs beside the player, whatever the "Ghost" setting says, or null.</summary>
    public string? GhostPath { get; init; }

    public const string Usage = "usage: voltrun [--headless] [--autoplay] [--levels N] [--frames N] [--screenshot PATH.png] [--data-dir DIR] [--seed N] [--record PATH] [--replay PATH] [--ghost PATH] [--window WxH] [--fullscreen]"
        + " [--level N] [--level-file PATH] [--report PATH] [--map PATH.png]";

    /// <summary>Reads the arguments; a mistake throws <see cref="CommandLineException"/> with a one-line message.</summary>
    public static ProgramOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ProgramOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            options = arg switch
            {
                "--headless" => options with { Headless = true },
                "--autoplay" => options with { Autoplay = true },
                "--levels" => options with { Levels = PositiveInt(arg, Value(args, ref i)) },
                "--frames" => options with { Frames = PositiveInt(arg, Value(args, ref i)) },
                "--screenshot" => options with { ScreenshotPath = PngPath(arg, Value(args, ref i)) },
                "--data-dir" => options with { DataDirectory = NonEmpty(arg, Value(args, ref i)) },
                "--seed" => options with { Seed = AnyInt(arg, Value(args, ref i)), SeedGiven = true },
                "--record" => options with { RecordPath = NonEmpty(arg, Value(args, ref i)) },
                "--replay" => options with { ReplayPath = NonEmpty(arg, Value(args, ref i)) },
                "--ghost" => options with { GhostPath = NonEmpty(arg, Value(args, ref i)) },
                "--level" => options with { StartLevel = PositiveInt(arg, Value(args, ref i)) },
                "--level-file" => options with { LevelFile = NonEmpty(arg, Value(args, ref i)) },
                "--report" => options with { ReportPath = NonEmpty(arg, Value(args, ref i)) },
                "--map" => options with { MapPath = PngPath(arg, Value(args, ref i)) },
                "--window" => options with { WindowSize = Size(arg, Value(args, ref i)) },
                "--fullscreen" => options with { FullScreen = true },
                "--help" or "-h" => options with { ShowHelp = true },
                _ => throw new CommandLineException($"unknown option '{arg}'; {Usage}"),
            };
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new CommandLineException("--screenshot needs a window, so it cannot be used with --headless");
        }
        if (options.StartLevel > WyckFramework.Game.LevelSystem.MaxVirtualLevel + 1)
        {
            throw new CommandLineException($"--level goes up to {WyckFramework.Game.LevelSystem.MaxVirtualLevel + 1}, not {options.StartLevel}");
        }
        if (options.StartLevel is not null && options.LevelFile is not null)
        {
            throw new CommandLineException("--level picks a shipped level, so it cannot be used with --level-file");
        }
        if (options.ReportPath is not null && !(options.Headless && options.Autoplay))
        {
            throw new CommandLineException("--report plays every shipped level by itself, so it needs --headless and --autoplay");
        }
        if (options.ReportPath is not null && (options.StartLevel is not null || options.Levels is not null || options.LevelFile is not null))
        {
            throw new CommandLineException("--report plays every shipped level once from a fresh state, so it cannot be used with --level, --levels or --level-file");
        }
        if (options.ReportPath is not null && options.RecordPath is not null)
        {
            throw new CommandLineException("--report plays by itself from a fresh state, so it cannot be used with --record");
        }
        if (options.RecordPath is not null && (options.StartLevel is not null || options.LevelFile is not null))
        {
            throw new CommandLineException("--record replays from the stored progress, so it cannot be used with --level or --level-file");
        }
        if (options.ReplayPath is not null)
        {
            // A replay brings its own input, seed and starting state, and plays in a data dir of its own.
            var clash = options.Autoplay ? "--autoplay" : options.SeedGiven ? "--seed" : options.DataDirectory is not null ? "--data-dir"
                : options.RecordPath is not null ? "--record" : options.Levels is not null ? "--levels"
                : options.StartLevel is not null ? "--level" : options.LevelFile is not null ? "--level-file" : null;
            if (clash is not null)
            {
                throw new CommandLineException($"--replay takes its input, seed and progress from the file, so it cannot be used with {clash}");
            }
        }
        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"{option} needs a value");
        }
        return args[++i];
    }

    private static int PositiveInt(string option, string value) =>
        int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new CommandLineException($"{option} needs a whole number above 0, not '{value}'");

    private static int AnyInt(string option, string value) =>
        int.TryParse(value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CommandLineException($"{option} needs a whole number, not '{value}'");

    private static (int Width, int Height) Size(string option, string value)
    {
        var parts = value.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var height)
            && width is >= WindowRunner.MinWidth and <= WindowRunner.MaxSide
            && height is >= WindowRunner.MinHeight and <= WindowRunner.MaxSide)
        {
            return (width, height);
        }
        throw new CommandLineException($"{option} needs WIDTHxHEIGHT from {WindowRunner.MinWidth}x{WindowRunner.MinHeight} to {WindowRunner.MaxSide}x{WindowRunner.MaxSide}, not '{value}'");
    }

    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{option} needs a non-empty value") : value;

    private static string PngPath(string option, string value) =>
        value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Path.GetFileNameWithoutExtension(value).Length > 0
            ? value
            : throw new CommandLineException($"{option} needs a file name ending in .png, not '{value}'");
}
