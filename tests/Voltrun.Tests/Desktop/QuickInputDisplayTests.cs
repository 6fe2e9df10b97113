/*
 * Sends real mouse and key events through xdotool to the whole game in a window, and checks that
 * they reach it. Each test first steps frames so the level can load, then runs a script and steps
 * again to let the input through. Tests are skipped where GameTestWindow names a reason.
 */
using GameAssets.Scripts;
using Voltrun.Desktop;
using Voltrun.Game.Content;

namespace Voltrun.Tests.Desktop;

[Collection("Display")]
public sealed class QuickInputDisplayTests
{
    [SkippableFact]
    public void QuickClickOnTheMenusTrack_StartsTheRun()
    {
        Skip.If(GameTestWindow.SkipReason is not null, GameTestWindow.SkipReason);
        using var window = new GameTestWindow();
        Assert.True(GlfwEdgeHook.Installed, "the edge hook did not install");
        window.Frames(60);
        Assert.Contains(GameEventType.LevelLoaded, window.Raised);
        window.Xdotool("xdotool mousemove --window \"$w\" 270 450\n");
        window.Frames(3);

        // No frame is drawn while xdotool runs, so its press and release reach the window in one poll.
        window.Xdotool("xdotool click 1\n");
        // The click has been sent but no frame has stepped since, so the run cannot have started
        // yet. This proves that the frames below deliver it.
        Assert.DoesNotContain(GameEventType.GameStart, window.Raised);
        window.Frames(4);

        Assert.Contains(GameEventType.GameStart, window.Raised);
    }

    [SkippableFact]
    public void SpaceStartsTheRun_AndRightHeldHalfASecondTakesTheCharacterToTheRightEdge()
    {
        Skip.If(GameTestWindow.SkipReason is not null, GameTestWindow.SkipReason);
        using var window = new GameTestWindow();
        window.Frames(60);

        window.Xdotool("xdotool key --window \"$w\" space\n");
        window.Frames(3);
        Assert.Contains(GameEventType.GameStart, window.Raised);
        // Drawing steps the game on real time during the script, so the half second of holding the
        // key is also about half a second of running.
        window.Xdotool("xdotool keydown --window \"$w\" Right\nsleep 0.5\nxdotool keyup --window \"$w\" Right\n", drawing: true);
        window.Frames(2);

        using var scope = window.Host.Enter();
        Assert.True(new RunView().TryGetPlayer(out var player));
        Assert.True(player.X >= 0.9f * player.HalfWidth, $"the character went to {player.X} of {player.HalfWidth}");
    }

    [SkippableFact]
    public void F12_ReachesTheGame_AndRaylibSavesNoScreenshotOfItsOwnIntoTheWorkingFolder()
    {
        Skip.If(GameTestWindow.SkipReason is not null, GameTestWindow.SkipReason);
        // Screenshots already in the folder are listed first, so the check compares before and
        // after instead of demanding an empty folder.
        var before = Directory.GetFiles(Environment.CurrentDirectory, "screenshot*.png");
        using var window = new GameTestWindow();
        window.Frames(10);
        var seen = false;

        // GetKeyDown holds just for the frame the key goes down, so it is sampled after each frame
        // and gathered with |=.
        window.Xdotool("xdotool keydown --window \"$w\" F12\nsleep 0.2\nxdotool keyup --window \"$w\" F12\nsleep 0.1\n", drawing: true, afterFrame: () => seen |= window.Host.Input.GetKeyDown(Engine.Input.KeyCode.F12));

        Assert.True(seen, "the game never saw F12 go down");
        Assert.Equal(before, Directory.GetFiles(Environment.CurrentDirectory, "screenshot*.png"));
    }
}

