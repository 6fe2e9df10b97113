/*
 * Launches the program with --edit on a level file in a temporary folder, sends it keys and clicks
 * through xdotool, then checks the exit code and what is on disk. A test starts the process, calls
 * Drive once or more and then Ends; the file is read back only after Ends, when the editor can no
 * longer write to it. The tests skip when GameTestWindow gives a reason, and the display
 * collection keeps them from running beside other window tests.
 */
using System.Diagnostics;
using Voltrun.Desktop.Editor;
using Voltrun.Game.Content;

namespace Voltrun.Tests.Desktop;

/// <summary>The level editor's own window, run as the program and driven with xdotool as a person would.</summary>
[Collection("Display")]
public sealed class EditorWindowDisplayTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("voltrun-editor-window");

    public void Dispose() => folder.Delete(recursive: true);

    private string PathOf(string name) => Path.Combine(folder.FullName, name);

    /// <summary>Runs an xdotool script against the editor's window (as "$w"), focused, to its end.</summary>
    private static void Drive(string fileName, string commands)
    {
        // With set -e a failing command in the script ends it with a non-zero code, so a search
        // placed in commands works as an assertion. The --sync search waits for a window whose
        // title starts with the file name, which also covers the editor's start-up.
        var script = $"set -e\nw=$(xdotool search --sync --name '^{fileName}' | head -n 1)\nxdotool windowfocus --sync \"$w\"\nsleep 1\n{commands}";
        using var xdotool = Process.Start(new ProcessStartInfo("bash", ["-c", script]) { RedirectStandardError = true })!;
        // Standard error is read only once the script has exited; reading it to the end while the
        // script still ran would block.
        Assert.True(xdotool.WaitForExit(30_000) && xdotool.ExitCode == 0, $"xdotool failed: {(xdotool.HasExited ? xdotool.StandardError.ReadToEnd() : "timed out")}");
    }

    private static void Ends(Process run)
    {
        // A hung editor is killed with its children, so it does not stay on the display for the
        // next test.
        if (!run.WaitForExit(20_000))
        {
            run.Kill(entireProcessTree: true);
            Assert.Fail("the editor did not quit");
        }
        Assert.True(run.ExitCode == 0, run.StandardError.ReadToEnd());
    }

    [SkippableFact]
    public void ANewFileSavedWithCtrlS_IsATrackWithItsFinish_ThatTheBuiltInPlayerWins()
    {
        Skip.If(GameTestWindow.SkipReason is not null, GameTestWindow.SkipReason);
        var path = PathOf("new.json");
        using var run = ProgramRun.Launch(["--edit", path, "--data-dir", PathOf("player")]);

        Drive("new.json", "xdotool key ctrl+s\nsleep 0.5\nxdotool key ctrl+q\n");
        Ends(run);

        // The expected track is built from the editor's own constants, so new defaults there need
        // no change here.
        Assert.Equal(new TrackSpec(LevelEditor.NewTrackLength, LevelEditor.NewTrackWidth), LevelLibrary.LoadFile(path, 1, GameContent.LevelItems).Track);
        var played = ProgramRun.Start(["--headless", "--autoplay", "--levels", "1", "--level-file", path, "--data-dir", PathOf("player")], withDisplay: false);
        Assert.Equal(0, played.ExitCode);
        Assert.Contains("Level 1 won (new.json, play 1)", played.Stdout);
        Assert.False(Directory.Exists(PathOf("player")) && File.Exists(Path.Combine(PathOf("player"), "settings.json")), "a try-out wrote the player's progress");
    }

    [SkippableFact]
    public void QuittingWithUnsavedChanges_Asks_AndDiscardingLeavesTheFileAsItWas()
    {
        Skip.If(GameTestWindow.SkipReason is not null, GameTestWindow.SkipReason);
        var path = PathOf("mine.json");
        const string Saved = "{\n  \"track\": {\"length\": 200, \"width\": 10}\n}\n";
        File.WriteAllText(path, Saved);
        using var run = ProgramRun.Launch(["--edit", path, "--data-dir", PathOf("player")]);
        // The batteries in the palette, then the middle of the track a little way along.
        var palette = 30 + EditorScreen.TopBar + 8 * 28 + 13;
        // The middle of the strip left between the palette and the panel, which holds only while
        // the window opens at DefaultWidth.
        var track = EditorScreen.PaletteWidth + (EditorWindow.DefaultWidth - EditorScreen.PaletteWidth - EditorScreen.PanelWidth) / 2;

        // The title search fails the script unless the title shows the star after the file name,
        // so a click that placed nothing is caught before ctrl+q is sent.
        Drive("mine.json", $"""
            xdotool mousemove --window "$w" 100 {palette}
            sleep 0.2
            xdotool mousedown 1; sleep 0.05; xdotool mouseup 1
            sleep 0.2
            xdotool mousemove --window "$w" {track} 300
            sleep 0.2
            xdotool mousedown 1; sleep 0.05; xdotool mouseup 1
            sleep 0.3
            xdotool search --name '^mine.json \* ' >/dev/null
            xdotool key ctrl+q
            sleep 1
            """);
        // Has to come before the second Drive, whose d key answers the question and lets the
        // process end.
        Assert.False(run.HasExited, "the editor quit without asking");
        Drive("mine.json", "xdotool key d\n");
        Ends(run);

        Assert.Equal(Saved, File.ReadAllText(path));
    }

    [SkippableFact]
    public void F5PlaysTheLevelInTheWindowOnAScratchDataDir_AndEscComesBackWithTheLevelAsItWas()
    {
        Skip.If(GameTestWindow.SkipReason is not null, GameTestWindow.SkipReason);
        var path = PathOf("mine.json");
        const string Saved = "{\n  \"track\": {\"length\": 120, \"width\": 10},\n  \"batteries\": [{\"z\": 20, \"x\": 0, \"level\": 2}]\n}\n";
        File.WriteAllText(path, Saved);
        // The program gets a temp folder of its own, so the scratch directories counted below can
        // only come from this run.
        var temp = Directory.CreateDirectory(PathOf("tmp")).FullName;
        var player = PathOf("player");
        using var run = ProgramRun.Launch(["--edit", path, "--data-dir", player], tempFolder: temp);

        Drive("mine.json", "xdotool key F5\nsleep 4\n");
        Assert.Single(Directory.GetDirectories(temp, ScratchDataDirectoryPrefix));
        // Drive finds the window by its title again, so the title must still start with the file
        // name during the try-out.
        Drive("mine.json", "xdotool key Escape\nsleep 1\nxdotool key ctrl+q\n");
        Ends(run);

        Assert.Empty(Directory.GetDirectories(temp, ScratchDataDirectoryPrefix));
        Assert.Equal(Saved, File.ReadAllText(path));
        Assert.False(File.Exists(Path.Combine(player, "settings.json")), "the try-out stored progress in the player's data dir");
    }

    private const string ScratchDataDirectoryPrefix = Voltrun.Desktop.ScratchDataDirectory.TryOutPrefix + "*";
}
