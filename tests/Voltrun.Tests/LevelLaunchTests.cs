/*
 * Runs the program headless as a child process and checks its exit code, output lines and data
 * directory. The tests cover starting at a chosen shipped level, trying out a level file without
 * touching the player's stored data, and refusing bad input with exit code 2 and one line of
 * error. xUnit makes a new instance for each case, so each has its own folder, made by the
 * constructor and removed by Dispose. Level files, the data directory and any temp folder lie
 * inside it.
 */
using System.Text.Json;

namespace Voltrun.Tests;

/// <summary>Starting at a chosen shipped level, and playing a level file from disk.</summary>
public sealed class LevelLaunchTests : IDisposable
{
    private const string GoodLevel = """
        {
          "track": { "length": 120, "width": 10 },
          "money": [ { "z": 30, "x": 0 } ],
          "gates": [ { "z": 60, "x": -2.5, "type": "damage", "value": 1 }, { "z": 60, "x": 2.5, "type": "money", "value": 10 } ],
          "finish": { "rows": 3, "columns": 3, "rowSpacing": 8, "firstNumber": 2, "growth": 1.4 }
        }
        """;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "voltrun-launch-" + Guid.NewGuid().ToString("N"));

    public LevelLaunchTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Only named here, not created: a test that finds it missing afterwards knows the program
    /// wrote nothing there.
    /// </summary>
    private string DataDir => Path.Combine(folder, "data");

    private string Write(string name, string json)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Reads the three numbers that make up the player's place from the ints object; a missing file
    /// or field throws and fails the test.
    /// </summary>
    private (int Chapter, int Level, int Virtual) StoredPosition()
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "settings.json")));
        var ints = file.RootElement.GetProperty("ints");
        return (ints.GetProperty("chapter").GetInt32(), ints.GetProperty("level").GetInt32(), ints.GetProperty("virtualLevel").GetInt32());
    }

    [Fact]
    public void Level_StartsThereAndPlaysOn_LeavingTheStoredPositionAsItWas()
    {
        // A plain run first, so that there is a stored position for the second run to leave alone.
        var first = ProgramRun.Start(["--headless", "--autoplay", "--levels", "1", "--data-dir", DataDir], withDisplay: false);
        Assert.Equal(0, first.ExitCode);
        var stored = StoredPosition();

        var result = ProgramRun.Start(["--headless", "--autoplay", "--levels", "2", "--level", "4", "--data-dir", DataDir], withDisplay: false);

        Assert.Equal(0, result.ExitCode);
        // Each win line is cut at its first comma, which drops the figures that follow the level.
        Assert.Equal(["Level 4 won", "Level 5 won"], result.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split(',')[0]));
        // Shows that the first run did move the position; otherwise the equality below could hold
        // between two untouched zeros.
        Assert.NotEqual((0, 0, 0), stored);
        Assert.Equal(stored, StoredPosition());
    }

    [Fact]
    public void LevelFile_AGoodOnePlaysAndIsWon_EachWinNamingTheFile_AsATryOutThatKeepsNoBestRun()
    {
        var path = Write("mine.json", GoodLevel);

        var result = ProgramRun.Start(["--headless", "--autoplay", "--levels", "2", "--level-file", path, "--data-dir", DataDir], withDisplay: false);

        Assert.Equal(0, result.ExitCode);
        // Cut at the energy figure and not at the first comma, because the brackets hold a comma
        // of their own. The second win is play 2 of the same level.
        Assert.Equal(["Level 1 won (mine.json, play 1)", "Level 1 won (mine.json, play 2)"], result.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split(", energy")[0]));
        Assert.Equal("", result.Stderr);
        Assert.False(Directory.Exists(Path.Combine(DataDir, "best")));
        var settings = Path.Combine(DataDir, "settings.json");
        // Settings may be written or not; what counts is that they hold no best figures.
        Assert.False(File.Exists(settings) && File.ReadAllText(settings).Contains("best.level-"), "a try-out stored best figures");
    }

    [Fact]
    public void LevelFile_IsTriedOutOnACopy_LeavingTheDataDirByteForByte()
    {
        // Fills the data directory with real progress, so the comparison below has files that a
        // try-out could change.
        Assert.Equal(0, ProgramRun.Start(["--headless", "--autoplay", "--levels", "2", "--data-dir", DataDir], withDisplay: false).ExitCode);
        var before = Files(DataDir);
        // Forty money gates at z 20, 22 and so on up to 98, all within the 120 long track, so the
        // try-out earns sums that would show if they were stored.
        var gates = string.Join(", ", Enumerable.Range(0, 40).Select(i => $$"""{ "z": {{20 + 2 * i}}, "x": 0, "type": "money", "value": 1000 }"""));
        var rich = Write("rich.json", $$"""{ "track": { "length": 120, "width": 10 }, "gates": [ {{gates}} ] }""");
        // A temp folder of the test's own, so that anything the program leaves behind can be seen
        // below.
        var temp = Path.Combine(folder, "tmp");
        Directory.CreateDirectory(temp);

        var result = ProgramRun.Start(["--headless", "--autoplay", "--levels", "1", "--level-file", rich, "--data-dir", DataDir], withDisplay: false, tempFolder: temp);

        Assert.Equal(0, result.ExitCode);
        Assert.StartsWith("Level 1 won (rich.json, play 1)", result.Stdout);
        Assert.Equal(before, Files(DataDir));
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp));
    }

    /// <summary>
    /// Maps each full path to its content in hex, so an added, removed or changed file makes two
    /// snapshots differ.
    /// </summary>
    private static Dictionary<string, string> Files(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).ToDictionary(path => path, path => Convert.ToHexString(File.ReadAllBytes(path)));

    /// <summary>
    /// Each case carries one fault, and the expected text is only a fragment of the message, so
    /// wording after it may change. In the second case z is 500 on a track 120 long.
    /// </summary>
    [Theory]
    [InlineData("""{ "track": { "length": 120, "width": 10 }, "gates": [ { "z": 60, "x": 0, "type": "damag", "value": 1 } ] }""", "broken.json: gates[0]: type unknown type 'damag'")]
    [InlineData("""{ "track": { "length": 120, "width": 10 }, "batteries": [ { "z": 500, "x": 0, "level": 1 } ] }""", "broken.json: batteries[0]: z")]
    [InlineData("""{ "track": { "length": 120 } }""", "broken.json: track: width is missing")]
    [InlineData("""{ "track": """, "broken.json: not valid JSON")]
    [InlineData("""{ "track": { "length": 120, "width": 10 }, "upgradeObject": [] }""", "broken.json: level: upgradeObject is not a field of level (known: track, ")]
    [InlineData("""{ "track": { "length": 120, "width": 10 }, "gates": [ { "z": 60, "x": 0, "type": "damage", "_finish": 1 } ] }""", "broken.json: gates[0]: _finish is not a field of gates[0] (known: type, z, x, value, step, planks, bricks)")]
    [InlineData("""{ "track": { "length": 120, "width": 10, "width": 12 } }""", "broken.json: track: width is given twice")]
    [InlineData("""{ "track": { "length": 120, "width": 10 }, "money": [ { "z": 30, "x": 0, "z": 40 } ] }""", "broken.json: money[0]: z is given twice")]
    [InlineData("""{ "track": { "length": 120, "width": 10 }, "gates": [], "gates": [] }""", "broken.json: level: gates is given twice")]
    public void LevelFile_ABrokenOneExits2WithOneLineNamingFileItemAndField(string json, string expected)
    {
        var path = Write("broken.json", json);

        var result = ProgramRun.Start(["--headless", "--autoplay", "--level-file", path, "--data-dir", DataDir], withDisplay: false);

        Assert.Equal(2, result.ExitCode);
        // Single demands exactly one line on standard error, so a stack trace or a second message
        // fails the test too.
        Assert.Contains(expected, Assert.Single(result.StderrLines));
    }

    /// <summary>
    /// The placeholder {0} stands for the path, filled in when the message is compared.
    /// </summary>
    [Theory]
    [InlineData("--level-file", "missing", "{0}: the level file does not exist")]
    [InlineData("--level-file", "folder", "{0}: the level file is a folder, not a file")]
    [InlineData("--level-file", "fifo", "{0}: the level file is not a regular file but a pipe, socket or device")]
    [InlineData("--level-file", "/dev/zero", "{0}: the level file is not a regular file but a pipe, socket or device")]
    [InlineData("--level-file", "/dev/urandom", "{0}: the level file is not a regular file but a pipe, socket or device")]
    [InlineData("--replay", "missing", "replay '{0}' does not exist")]
    [InlineData("--replay", "folder", "replay '{0}' is a folder, not a file")]
    [InlineData("--replay", "fifo", "replay '{0}' is not a regular file but a pipe, socket or device")]
    [InlineData("--replay", "/dev/zero", "replay '{0}' is not a regular file but a pipe, socket or device")]
    public void ALevelOrReplayThatIsNoRegularFile_IsRefusedAtOnceWithOneLine(string option, string kind, string expected)
    {
        // A kind that starts with a slash is a device path used as it stands; other kinds become
        // names in the test's folder. For missing nothing is created.
        var path = kind.StartsWith('/') ? kind : Path.Combine(folder, kind);
        if (kind == "folder")
        {
            Directory.CreateDirectory(path);
        }
        else if (kind == "fifo")
        {
            SpecialFiles.MakeFifo(path);
        }
        string[] run = option == "--replay" ? ["--headless"] : ["--headless", "--autoplay", "--data-dir", DataDir];

        // Reading /dev/zero never reaches an end, and opening a pipe nobody writes to blocks, so
        // the program must judge the kind of file before it reads.
        var result = ProgramRun.Start([.. run, option, path], withDisplay: false);

        Assert.Equal(2, result.ExitCode);
        // The whole line is compared here, prefix included, not just a fragment.
        Assert.Equal($"voltrun: {string.Format(expected, path)}", Assert.Single(result.StderrLines));
        // For a level file this shows that the refusal comes before the data directory is made;
        // the replay runs are not given that directory at all.
        Assert.False(Directory.Exists(DataDir));
    }
}
