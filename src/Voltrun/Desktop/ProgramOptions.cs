/*
 * Turns the command line into one immutable record that the rest of the program can read. The
 * table All is the single list of options: each entry carries its help text and a function that
 * returns a copy of the record with its value set. Parse walks the arguments, finds each name in
 * that table and applies its function, and only then checks the rules that span several options.
 * The small converters at the end check a single value, and every mistake leaves as a
 * CommandLineException.
 */
namespace Voltrun.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record ProgramOptions
{
    /// <summary>
    /// Parse refuses this together with the window options and the screenshot, and asks for
    /// something beside it that can end the run.
    /// </summary>
    public bool Headless { get; init; }

    /// <summary>Frames to run before stopping; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last drawn frame as PNG, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Null when the option was not given; Parse lets no blank value through.
    /// </summary>
    public string? DataDirectory { get; init; }
    /// <summary>
    /// Zero and negative numbers are accepted as well.
    /// </summary>
    public int Seed { get; init; } = 1;

    /// <summary>True when --seed was given, rather than left at its default.</summary>
    public bool SeedGiven { get; init; }
    /// <summary>
    /// When this or ShowVersion is set, Parse returns before its cross-option checks, so act on
    /// these two before reading anything else from the record.
    /// </summary>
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

    /// <summary>A level file to open in the level editor (a new one when nothing is there), or null.</summary>
    public string? EditPath { get; init; }

    /// <summary>True when --version was given: print the version and exit.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>The options the game knows, in the order <c>--help</c> lists them within each group.</summary>
    public static IReadOnlyList<CommandLineOption> All { get; } =
    [
        new("--headless", null, OptionGroup.Play, "no window: fixed 1/60 s frames, as fast as the machine allows; needs --autoplay, --frames or --replay to end", "a window",
            (o, _) => o with { Headless = true }),
        new("--autoplay", null, OptionGroup.Play, "the built-in player plays, through the same input path as a person", "you play",
            (o, _) => o with { Autoplay = true }),
        new("--levels", "N", OptionGroup.Play, "stop once N levels are won and the next one is stored", "play on",
            (o, v) => o with { Levels = PositiveInt("--levels", v) }),
        new("--frames", "N", OptionGroup.Play, "stop after N frames", "run until stopped",
            (o, v) => o with { Frames = PositiveInt("--frames", v) }),
        new("--seed", "N", OptionGroup.Play, "seed of the shared random generator, so a run repeats", "1",
            (o, v) => o with { Seed = AnyInt("--seed", v), SeedGiven = true }),
        new("--level", "N", OptionGroup.Play, "start at shipped level N (the number players see) for this launch; the stored position stays as it was", "the stored level",
            (o, v) => o with { StartLevel = PositiveInt("--level", v) }),
        new("--window", "WxH", OptionGroup.Play, $"open the window at this size in pixels (at least {WindowRunner.MinWidth}x{WindowRunner.MinHeight}), for this launch only", "the size it was left at",
            (o, v) => o with { WindowSize = Size("--window", v) }),
        new("--fullscreen", null, OptionGroup.Play, "open full screen, for this launch only", "as it was left",
            (o, _) => o with { FullScreen = true }),
        new("--replay", "PATH", OptionGroup.Play, "play a replay back instead of taking input (with --headless, as fast as it goes); exit 1 when it does not match", "none",
            (o, v) => o with { ReplayPath = NonEmpty("--replay", v) }),
        new("--ghost", "PATH", OptionGroup.Play, "race the ghost of the best run in PATH (a best/level-N.vrp, yours or a friend's) on its level, whatever the Ghost setting says; also headless or in a replay", "in a window, the stored bests",
            (o, v) => o with { GhostPath = NonEmpty("--ghost", v) }),
        new("--record", "PATH", OptionGroup.Tools, "write a replay of this run to PATH as it goes", "none",
            (o, v) => o with { RecordPath = NonEmpty("--record", v) }),
        new("--screenshot", "PATH.png", OptionGroup.Tools, "save the last drawn frame as a PNG; needs a window", "none",
            (o, v) => o with { ScreenshotPath = PngPath("--screenshot", v) }),
        new("--map", "PATH.png", OptionGroup.Tools, "draw a level from above into a tall PNG (the --level-file, else shipped level --level N, else Level1) and exit; needs no display", "none",
            (o, v) => o with { MapPath = PngPath("--map", v) }),
        new("--report", "PATH", OptionGroup.Tools, "with --headless --autoplay: play every shipped level once from a fresh state and write PATH.csv and PATH.md", "none",
            (o, v) => o with { ReportPath = NonEmpty("--report", v) }),
        new("--help", null, OptionGroup.Tools, "print this list and exit (also -h)", "off",
            (o, _) => o with { ShowHelp = true }),
        new("--version", null, OptionGroup.Tools, "print the version and exit", "off",
            (o, _) => o with { ShowVersion = true }),
        new("--data-dir", "DIR", OptionGroup.Files, "where progress is stored", "$XDG_DATA_HOME/voltrun, else ~/.local/share/voltrun",
            (o, v) => o with { DataDirectory = NonEmpty("--data-dir", v) }),
        new("--level-file", "PATH", OptionGroup.Files, "play a level file from disk in place of the shipped levels, checked like them (see docs/levels.md)", "the shipped levels",
            (o, v) => o with { LevelFile = NonEmpty("--level-file", v) }),
        new("--edit", "PATH", OptionGroup.Files, "open a level file in the level editor, a new level when PATH does not exist (see docs/levels.md)", "none",
            (o, v) => o with { EditPath = NonEmpty("--edit", v) }),
    ];

    /// <summary>Pairs of options that cannot be given together, with why.</summary>
    private static readonly (string First, string Second, string Why)[] conflicts =
    [
        ("--headless", "--window", "there is no window with --headless"),
        ("--headless", "--fullscreen", "there is no window with --headless"),
        ("--headless", "--screenshot", "a screenshot needs a window"),
        ("--level", "--level-file", "--level picks a shipped level"),
        ("--map", "--report", "--map draws a level and exits"),
        ("--map", "--replay", "--map draws a level and exits"),
        ("--map", "--record", "--map draws a level and exits"),
        ("--map", "--frames", "--map draws a level and exits"),
        ("--map", "--screenshot", "--map draws a level and exits"),
        ("--map", "--autoplay", "--map draws a level and exits"),
        ("--map", "--levels", "--map draws a level and exits"),
        ("--map", "--window", "--map draws a level and exits"),
        ("--map", "--fullscreen", "--map draws a level and exits"),
        ("--report", "--level", "--report plays every shipped level once from a fresh state"),
        ("--report", "--levels", "--report plays every shipped level once from a fresh state"),
        ("--report", "--level-file", "--report plays every shipped level once from a fresh state"),
        ("--report", "--frames", "--report plays every shipped level once from a fresh state"),
        ("--report", "--data-dir", "--report plays from a fresh state of its own"),
        ("--report", "--record", "--report plays by itself from a fresh state"),
        ("--report", "--replay", "--report plays by itself from a fresh state"),
        ("--record", "--level", "--record replays from the stored progress"),
        ("--record", "--level-file", "--record replays from the stored progress"),
        ("--replay", "--autoplay", "--replay takes its input from the file"),
        ("--replay", "--seed", "--replay takes its seed from the file"),
        ("--replay", "--data-dir", "--replay plays in a data dir of its own"),
        ("--replay", "--record", "--replay takes its input from the file"),
        ("--replay", "--levels", "--replay plays what was recorded"),
        ("--replay", "--level", "--replay takes its progress from the file"),
        ("--replay", "--level-file", "--replay plays what was recorded"),
        ("--edit", "--headless", "the level editor is a window of its own that plays its level itself"),
        ("--edit", "--autoplay", "the level editor is a window of its own that plays its level itself"),
        ("--edit", "--levels", "the level editor is a window of its own that plays its level itself"),
        ("--edit", "--level", "the level editor is a window of its own that plays its level itself"),
        ("--edit", "--level-file", "the level editor is a window of its own that plays its level itself"),
        ("--edit", "--replay", "the level editor is a window of its own that plays its level itself"),
        ("--edit", "--record", "the level editor is a window of its own that plays its level itself"),
        ("--edit", "--report", "the level editor is a window of its own that plays its level itself"),
        ("--edit", "--map", "the level editor is a window of its own that plays its level itself"),
        ("--ghost", "--level-file", "a ghost races a shipped level"),
        ("--ghost", "--map", "--map draws a level and exits"),
        ("--ghost", "--report", "--report plays by itself from a fresh state"),
        ("--ghost", "--edit", "the level editor is a window of its own that plays its level itself"),
    ];

    /// <summary>
    /// Reads the arguments, as <c>--x value</c> or <c>--x=value</c>; a mistake, an option given twice or two that
    /// cannot go together throws <see cref="CommandLineException"/> with a one-line message.
    /// </summary>
    public static ProgramOptions Parse(IReadOnlyList<string> args)
    {
        // Starts with the defaults; each option swaps in a changed copy.
        var options = new ProgramOptions();
        // Maps an option's table name to the text as it was typed. The keys drive the duplicate
        // and conflict checks, the texts only serve the messages.
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b". An argument
            // without the leading "--" is not split at all.
            var equals = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=', StringComparison.Ordinal) : -1;
            var name = equals < 0 ? arg : arg[..equals];
            // The short form is turned into the long name here, so "-h" and "--help" count as the
            // same option and giving both is a duplicate. A stray word that belongs to no option
            // also ends up as unknown.
            var option = Find(name == "-h" ? "--help" : name)
                ?? throw new CommandLineException($"unknown option '{Shown(name)}'; see voltrun --help");
            string value;
            string written;
            if (!option.TakesValue)
            {
                // Even an empty value, as in "--headless=", is refused for a flag.
                if (equals >= 0)
                {
                    throw new CommandLineException($"{option.Name} takes no value, not '{Shown(arg[(equals + 1)..])}'");
                }
                (value, written) = ("", arg);
            }
            else if (equals >= 0)
            {
                (value, written) = (arg[(equals + 1)..], arg);
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Moves the loop past the value so it is not read as an option next. Only a
                // leading "--" rules an argument out as a value: "--seed -5" works, "--frames
                // --autoplay" reports a missing value, and a path that starts with "--" has to be
                // written with '='.
                value = args[++i];
                written = $"{arg} {value}";
            }
            else
            {
                // Reached when the option is the last argument or the next one starts with "--".
                throw new CommandLineException($"{option.Name} needs a value ({option.Synopsis})");
            }
            // Looked up under the table name, so "--seed 1 --seed=2" is caught although the two
            // are written differently. It also has to come before Add, which would throw an
            // exception of another type for a key already present.
            if (given.TryGetValue(option.Name, out var first))
            {
                throw new CommandLineException($"{option.Name} is given twice ({Shown(first)} and {Shown(written)}); give it once");
            }
            given.Add(option.Name, written);
            // The converter inside the option's function may throw here, so of several bad values
            // the leftmost is the one reported.
            options = option.Apply(options, value);
        }
        // Help and version win over combinations that would otherwise be refused, such as "--help
        // --map a.png --replay b". Unknown options and bad values have already thrown in the loop,
        // even beside --help.
        if (options.ShowHelp || options.ShowVersion)
        {
            return options;
        }
        // The order on the command line does not matter; the first matching pair in the table is
        // reported. With --level, --replay and --map all given, the message names --map and
        // --replay, since that pair is listed before --replay and --level. The names must be
        // spelled exactly as in All, or a pair would never match.
        foreach (var (first, second, why) in conflicts)
        {
            if (given.ContainsKey(first) && given.ContainsKey(second))
            {
                throw new CommandLineException($"{first} cannot be used with {second}: {why}");
            }
        }
        // Comparing a null StartLevel gives false, so a launch without --level passes.
        if (options.StartLevel > WyckFramework.Game.LevelSystem.MaxVirtualLevel + 1)
        {
            throw new CommandLineException($"--level goes up to {WyckFramework.Game.LevelSystem.MaxVirtualLevel + 1}, not {options.StartLevel}");
        }
        // Comes before the check for an endless run, so --report with --headless alone gets this
        // more fitting message.
        if (options.ReportPath is not null && !(options.Headless && options.Autoplay))
        {
            throw new CommandLineException("--report plays every shipped level by itself, so it needs --headless and --autoplay");
        }
        // A run without a window needs input or an end. --map passes because it does not run the
        // game, and --frames, --replay and --autoplay each pass on their own. --levels is not
        // enough: "--headless --levels 3" is refused, since nobody would play to win those levels.
        if (options.Headless && options.MapPath is null && !options.Autoplay && options.Frames is null && options.ReplayPath is null)
        {
            throw new CommandLineException("--headless alone takes no input and would never end; add --autoplay, --frames N or --replay PATH (for example --headless --autoplay --levels 3)");
        }
        return options;
    }

    /// <summary>
    /// Names must match exactly, including case, and there are no abbreviations: "--Help" and
    /// "--lev" both give null, which Parse reports as an unknown option.
    /// </summary>
    private static CommandLineOption? Find(string name)
    {
        foreach (var option in All)
        {
            if (option.Name == name)
            {
                return option;
            }
        }
        return null;
    }

    /// <summary>Text from the command line as it may be shown in a message: control characters escaped, kept short.</summary>
    private static string Shown(string text) => Voltrun.Engine.Logging.TerminalText.Escape(text, 80);

    /// <summary>
    /// Digits only: a sign, a space or a thousands separator fails, while "007" reads as 7. Zero
    /// fails the test above 0, and a number too large for an int, such as 2147483648, makes
    /// TryParse return false, so all of these end in the same message.
    /// </summary>
    private static int PositiveInt(string option, string value) =>
        int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new CommandLineException($"{option} needs a whole number above 0, not '{Shown(value)}'");

    /// <summary>
    /// Unlike PositiveInt it takes a leading '+' or '-' and zero, so "-5" is valid; spaces,
    /// decimals and numbers outside the int range are still refused.
    /// </summary>
    private static int AnyInt(string option, string value) =>
        int.TryParse(value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CommandLineException($"{option} needs a whole number, not '{Shown(value)}'");

    /// <summary>
    /// Reads a width and a height joined by a lower-case 'x', both digits only and both within
    /// WindowRunner's limits, ends included. The help text and the error below use the same
    /// constants, so a changed limit shows up in all three.
    /// </summary>
    private static (int Width, int Height) Size(string option, string value)
    {
        // Exactly two parts must come out: "900X900" stays in one piece and "900x900x2" makes
        // three, and both are refused. In "900x" the second part is empty and fails to parse.
        var parts = value.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var height)
            && width is >= WindowRunner.MinWidth and <= WindowRunner.MaxSide
            && height is >= WindowRunner.MinHeight and <= WindowRunner.MaxSide)
        {
            return (width, height);
        }
        // One message serves a bad shape, a bad number and a size out of range, because it states
        // the whole rule.
        throw new CommandLineException($"{option} needs WIDTHxHEIGHT from {WindowRunner.MinWidth}x{WindowRunner.MinHeight} to {WindowRunner.MaxSide}x{WindowRunner.MaxSide}, not '{Shown(value)}'");
    }

    /// <summary>
    /// Catches "--record=" and values made only of spaces. An accepted value is returned as typed,
    /// not trimmed, and nothing is looked up on disk.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{option} needs a non-empty value") : value;

    /// <summary>
    /// Looks at the name only, not at the disk. Case does not matter, so "map.PNG" passes;
    /// "maps/.png" is refused because nothing is left of the file name once the extension is taken
    /// off.
    /// </summary>
    private static string PngPath(string option, string value) =>
        value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Path.GetFileNameWithoutExtension(value).Length > 0
            ? value
            : throw new CommandLineException($"{option} needs a file name ending in .png, not '{Shown(value)}'");
}
