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
    private readonly string dataDir = Directory.CreateTempSubdirectory("voltrun-socket-hint-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void TheSocketHint_ShowsWhenTheFirstMinigameBegins_AndNeverAtTheNextLaunch()
    {
        var minigameLevel = LevelLibrary.LoadShipped(GameContent.LevelItems).First(l => l.MinigameAreas.Count > 0).Number;
        Assert.True(minigameLevel > 1, "the first level teaches running before any minigame");

        var first = Play(levels: minigameLevel, startLevel: null);
        Assert.NotNull(first.ShownAtFrame);
        Assert.True(first.InMinigameWhenShown, $"the hint shows as the minigame begins, not before: {first}");
        Assert.Equal(TutorialContent.SocketHintText, first.Text);
        Assert.True(first.ShownFrames <= (int)(TutorialContent.SocketHintSeconds * 60f) + 1, $"the hint stayed {first.ShownFrames} frames");

        var second = Play(levels: 1, startLevel: minigameLevel);
        Assert.Null(second.ShownAtFrame);
        Assert.True(second.MinigameEntered, "the second launch reached its minigame too");
    }

    private sealed record Sighting(int? ShownAtFrame, int ShownFrames, bool InMinigameWhenShown, bool MinigameEntered, string? Text);

    /// <summary>The bot plays <paramref name="levels"/> levels on the data dir, from the stored progress or <paramref name="startLevel"/>; what the socket hint did meanwhile.</summary>
    private Sighting Play(int levels, int? startLevel)
    {
        using var host = new GameHost(GameContent.CreateOptions(dataDir, seed: 5, TextWriter.Null));
        using var report = new RunReport(host, TextWriter.Null, levelsWanted: levels);
        host.Input.Backend = new AutoplayBot(host);
        int? shownAt = null;
        int? enteredAt = null;
        var frame = 0;
        var shownFrames = 0;
        var inMinigame = false;
        string? text = null;
        host.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == BaseSceneBuilder.SceneName)
            {
                EventManager.Instance!.SubscribeEvent(GameEventType.MinigameEnter, () => enteredAt ??= frame);
            }
        };
        if (startLevel is { } shown)
        {
            GameContent.StartAtLevelForThisLaunch(host, shown);
        }
        GameContent.Start(host);
        for (; frame < 60 * 60 * 10 * levels && !report.Done; frame++)
        {
            host.Step(HeadlessRunner.FrameSeconds);
            using var scope = host.Enter();
            if (Hint(host) is not { ActiveInHierarchy: true } hint)
            {
                continue;
            }
            shownFrames++;
            if (shownAt is null)
            {
                shownAt = frame;
                inMinigame = enteredAt is not null;
                text = hint.GetComponentInChildren<UiText>()?.Text;
            }
        }
        Assert.True(report.Done, $"the bot won {levels} levels");
        return new Sighting(shownAt, shownFrames, inMinigame, enteredAt is not null, text);
    }

    private static GameObject? Hint(GameHost host)
    {
        var panels = new List<TutorialPanel>();
        host.Scenes.GetSceneByName(BaseSceneBuilder.SceneName)?.RootObjects.FirstOrDefault(o => o.Name == "Canvas")
            ?.GetComponentsInChildren(panels, includeInactive: true);
        return panels.FirstOrDefault(p => p.GameObject.Name == "Socket Tutorial")?.content;
    }
}
