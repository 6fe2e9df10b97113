using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;
using WyckFramework.Events;

namespace WyckFramework.Game;

/// <summary>
/// The shipped one-time hints and their wiring: a hint fired for the level raises its "tutorial showed"
/// event, and its panel shows it at its moment: the steering hint when play begins on the first level, the
/// socket hint when the run reaches the first level's minigame that holds one, until the first socket is
/// placed or the board is left.
/// </summary>
public sealed class TutorialContent : IHintPanels
{
    public const string DragHintName = "drag_to_steer";
    public const string DragHintText = "Drag to steer";
    public const string SocketHintName = "drag_socket_to_grid";
    public const string SocketHintText = "Drag a socket onto the grid";

    /// <summary>How long the steering hint stays on screen once play begins, in seconds.</summary>
    public const float HintSeconds = 3f;


    /// <param name="firstMinigameLevel">The absolute index of the first level that holds a minigame area; null when none does.</param>
    public TutorialContent(LevelSystem levels, int? firstMinigameLevel = null)
    {
        List<TutorialData> hints = [Hint(DragHintName, 0, TutorialShowed)];
        if (firstMinigameLevel is { } minigameLevel)
        {
            hints.Add(Hint(SocketHintName, minigameLevel, SocketHintShowed));
        }
        Manager = new TutorialManager { Name = "TutorialManager", levelSystem = levels, tutorialData = [.. hints] };
    }

    public TutorialManager Manager { get; }
    public GameEvent TutorialShowed { get; } = new() { Name = "OnFirstTutorialShowed" };
    public GameEvent PlayBegins { get; } = new() { Name = "OnGameStart" };
    public GameEvent SocketHintShowed { get; } = new() { Name = "OnSocketTutorialShowed" };
    public GameEvent MinigameBegins { get; } = new() { Name = "OnMinigameEnter" };

    /// <summary>The first socket is placed, or the board is left: the socket hint has done its work.</summary>
    public GameEvent SocketHintDone { get; } = new() { Name = "OnSocketHintDone" };

    /// <summary>The game-event assets the hints raise, for the asset registry.</summary>
    public IEnumerable<Voltrun.Engine.Assets.DataAsset> Events => [TutorialShowed, PlayBegins, SocketHintShowed, MinigameBegins, SocketHintDone];

    /// <summary>The canvas's hint panels, when the canvas carries hints.</summary>
    public static void BuildPanel(ScreenCanvas canvas) => canvas.Tutorials?.BuildPanels(canvas.SafeArea);

    /// <summary>
    /// The steering hint low over the track and the socket hint below the board and its ready button, each shown when the bus
    /// raises its moment (<see cref="GameEventType.GameStart"/>, <see cref="GameEventType.MinigameEnter"/>).
    /// </summary>
    public void BuildPanels(Transform parent)
    {
        Panel("Tutorial", parent, DragHintText, new Vector2(0, 640), HintSeconds, TutorialShowed, PlayBegins);
        Panel("Socket Tutorial", parent, SocketHintText, new Vector2(0, 780), 0f, SocketHintShowed, MinigameBegins).onHide = SocketHintDone;
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GameStart, PlayBegins.Raise);
        bus.SubscribeEvent(GameEventType.MinigameEnter, MinigameBegins.Raise);
        bus.SubscribeEvent(GameEventType.SocketPlaced, SocketHintDone.Raise);
        bus.SubscribeEvent(GameEventType.MinigameExit, SocketHintDone.Raise);
    }

    private static TutorialData Hint(string name, int level, GameEvent showed)
    {
        var hint = new TutorialData { level = level, tutorialName = name };
        hint.onTutorialShowed.AddPersistent(showed, nameof(GameEvent.Raise), e => e.Raise());
        return hint;
    }

    /// <param name="seconds">How long the hint stays; not positive keeps it until the panel's hide moment.</param>
    private static TutorialPanel Panel(string name, Transform parent, string text, Vector2 place, float seconds, GameEvent showed, GameEvent moment)
    {
        var rect = UiFactory.Stretched(name, parent);
        var panel = rect.GameObject.AddComponent<TutorialPanel>();
        var content = UiFactory.Rect("Hint", rect.Transform, new Vector2(0.5f, 0.5f), place, new Vector2(900, 170));
        UiFactory.Image(content, new UiColor(12, 16, 28, 190), cornerRadius: 60f, catchesPointer: false);
        UiFactory.Text(UiFactory.Stretched("Text", content.Transform), text, 64f, UiFactory.Ink);
        panel.content = content.GameObject;
        panel.skipTutorialDuration = seconds;
        panel.onFirstTutorialShowed = showed;
        panel.onGameStart = moment;
        return panel;
    }
}
