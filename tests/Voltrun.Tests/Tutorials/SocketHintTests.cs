/*
 * Plays the real game headlessly with the autoplay bot and checks when the socket hint appears and
 * goes. Play builds a host on the test's data folder, steps it frame by frame and condenses what
 * it saw into a Sighting, which the tests assert on. Event handlers and the loop share one frame
 * counter, so event times and hint visibility can be compared directly.
 */
using GameAssets.Scripts;
using Voltrun.Desktop;
using Voltrun.Desktop.Autoplay;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;
using WyckFramework.Game;

namespace Voltrun.Tests.Tutorials;

public sealed class SocketHintTests : IDisposable
{
    /// <summary>
    /// Shared by the Play calls of one test, so a second call sees the progress the first one
    /// stored.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("voltrun-socket-hint-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void TheSocketHint_ShowsWhenTheFirstMinigameBegins_UntilTheFirstSocketIsPlaced_AndNeverAtTheNextLaunch()
    {
        var minigameLevel = FirstMinigameLevel();
        Assert.True(minigameLevel > 1, "the first level teaches running before any minigame");

        // Starts from an empty data folder, so the bot must play up to the minigame level: if that
        // is level 3, it plays three levels.
        var first = Play(levels: minigameLevel, startLevel: null);
        Assert.NotNull(first.ShownAtFrame);
        Assert.True(first.InMinigameWhenShown, $"the hint shows as the minigame begins, not before: {first}");
        Assert.Equal(TutorialContent.SocketHintText, first.Text);
        Assert.NotNull(first.PlacedAtFrame);
        // Visibility is read after each step, so the hint is already gone in the frame that places
        // the socket: placed at 500 means last shown at 499.
        Assert.Equal(first.PlacedAtFrame - 1, first.LastShownFrame);
        Assert.True(first.LastShownFrame < first.ExitedAtFrame, $"the hint is gone before the board is left: {first}");

        var second = Play(levels: 1, startLevel: minigameLevel);
        Assert.Null(second.ShownAtFrame);
        // Without this, a run that never reached a minigame would also pass the null check above.
        Assert.True(second.MinigameEntered, "the second launch reached its minigame too");
    }

    [Fact]
    public void TheSocketHint_StaysWhileNothingIsTouched()
    {
        var minigameLevel = FirstMinigameLevel();
        var idle = Play(levels: 1, startLevel: minigameLevel, fresh: true, idleFramesInMinigame: 60 * 12);

        Assert.NotNull(idle.ShownAtFrame);
        Assert.Null(idle.PlacedAtFrame);
        // The loop covers the entry frame and 720 more, 721 in all, which leaves one frame of
        // slack.
        Assert.True(idle.ShownFrames >= 60 * 12, $"the hint went after {idle.ShownFrames} frames of an untouched board");
        Assert.True(idle.GuideFrames >= idle.ShownFrames - 1, $"the finger showed {idle.GuideFrames} of {idle.ShownFrames} frames");
        Assert.True(idle.GuideTravel > 100f, $"the finger moved only {idle.GuideTravel} reference pixels");
    }

    private static int FirstMinigameLevel() => LevelLibrary.LoadShipped(GameContent.LevelItems).First(l => l.MinigameAreas.Count > 0).Number;

    /// <summary>
    /// Frames are zero-based step numbers, and null means the event never happened during the run.
    /// </summary>
    private sealed record Sighting(int? ShownAtFrame, int? LastShownFrame, int ShownFrames, bool InMinigameWhenShown, bool MinigameEntered, int? PlacedAtFrame, int? ExitedAtFrame, string? Text, int GuideFrames, float GuideTravel);

    /// <summary>
    /// The bot plays <paramref name="levels"/> levels on the data dir, from the stored progress or <paramref name="startLevel"/>;
    /// what the socket hint did meanwhile. With <paramref name="idleFramesInMinigame"/> the bot lets go at the first
    /// board and the run stands there that many frames. <paramref name="fresh"/> fires the level's hints as if never shown.
    /// </summary>
    private Sighting Play(int levels, int? startLevel, bool fresh = false, int? idleFramesInMinigame = null)
    {
        using var host = new GameHost(GameContent.CreateOptions(dataDir, seed: 5, TextWriter.Null));
        using var report = new RunReport(host, TextWriter.Null, levelsWanted: levels);
        host.Input.Backend = new AutoplayBot(host);
        int? shownAt = null;
        int? lastShown = null;
        int? enteredAt = null;
        int? placedAt = null;
        int? exitedAt = null;
        var frame = 0;
        var shownFrames = 0;
        var inMinigame = false;
        string? text = null;
        var guideFrames = 0;
        System.Numerics.Vector2? guideStart = null;
        var guideTravel = 0f;
        // Subscribed before Start so that the first load of the scene is caught. The handlers read
        // the loop's current frame, and ??= keeps only the first occurrence even if the event
        // repeats.
        host.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == BaseSceneBuilder.SceneName)
            {
                EventManager.Instance!.SubscribeEvent(GameEventType.MinigameEnter, () => enteredAt ??= frame);
                EventManager.Instance!.SubscribeEvent(GameEventType.SocketPlaced, () => placedAt ??= frame);
                EventManager.Instance!.SubscribeEvent(GameEventType.MinigameExit, () => exitedAt ??= frame);
            }
        };
        if (startLevel is { } shown)
        {
            GameContent.StartAtLevelForThisLaunch(host, shown);
        }
        if (fresh)
        {
            using var scope = host.Enter();
            host.Assets.Load<TutorialManager>()!.ResetTutorials();
        }
        GameContent.Start(host);
        // A cap of 36,000 frames per level, so a stuck bot ends in a failed assertion instead of
        // an endless loop.
        var lastFrame = 60 * 60 * 10 * levels;
        for (; frame < lastFrame && !report.Done; frame++)
        {
            host.Step(HeadlessRunner.FrameSeconds);
            // Runs once, because clearing the backend makes the last condition false. Entry at
            // frame 1000 with 720 idle frames moves the limit to 1721, so frame 1720 is the last
            // one stepped.
            if (idleFramesInMinigame is { } idle && enteredAt is { } entered && host.Input.Backend is AutoplayBot)
            {
                host.Input.Backend = null;
                lastFrame = entered + idle + 1;
            }
            using var scope = host.Enter();
            if (Hint(host) is not { ActiveInHierarchy: true } hint)
            {
                continue;
            }
            shownFrames++;
            lastShown = frame;
            // Only frames with the finger switched on count, so GuideFrames can fall below
            // ShownFrames.
            if (hint.Transform.Parent!.GameObject.GetComponentInChildren<DragGuide>()?.finger is { GameObject.ActiveSelf: true } finger)
            {
                guideFrames++;
                guideStart ??= finger.AnchoredPosition;
                // Keeps the furthest distance from the starting point, not the path length: moving
                // out 120 and back gives 120, and small jitter does not add up.
                guideTravel = MathF.Max(guideTravel, System.Numerics.Vector2.Distance(guideStart.Value, finger.AnchoredPosition));
            }
            if (shownAt is null)
            {
                shownAt = frame;
                // The step has already raised its events, so a hint appearing in the same frame as
                // the minigame entry counts as inside it.
                inMinigame = enteredAt is not null;
                text = hint.GetComponentInChildren<UiText>()?.Text;
            }
        }
        // An idle run stops at its frame limit with the board unfinished, so only bot-played runs
        // must complete their levels.
        Assert.True(report.Done || idleFramesInMinigame is not null, $"the bot won {levels} levels");
        return new Sighting(shownAt, lastShown, shownFrames, inMinigame, enteredAt is not null, placedAt, exitedAt, text, guideFrames, guideTravel);
    }

    /// <summary>
    /// Searches inactive panels too and may return hidden content, so the caller checks
    /// ActiveInHierarchy. Gives null while the scene or its canvas is absent.
    /// </summary>
    private static GameObject? Hint(GameHost host)
    {
        var panels = new List<TutorialPanel>();
        host.Scenes.GetSceneByName(BaseSceneBuilder.SceneName)?.RootObjects.FirstOrDefault(o => o.Name == "Canvas")
            ?.GetComponentsInChildren(panels, includeInactive: true);
        return panels.FirstOrDefault(p => p.GameObject.Name == "Socket Tutorial")?.content;
    }
}
