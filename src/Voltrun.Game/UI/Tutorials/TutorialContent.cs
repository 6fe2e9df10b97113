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

    /// <summary>The socket hint's second line: what the numbers on the sockets do.</summary>
    public const string ChainHintText = "+N adds to the gun's volts, xN multiplies the chain;\nplaced sockets ride along as turrets that fire it";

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
        var socketHint = Panel("Socket Tutorial", parent, SocketHintText, new Vector2(0, 812), 0f, SocketHintShowed, MinigameBegins, ChainHintText);
        socketHint.onHide = SocketHintDone;
        DragGuide.Build(socketHint.Transform, socketHint.content!);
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
    /// <param name="detail">A smaller second line under the hint, or null.</param>
    private static TutorialPanel Panel(string name, Transform parent, string text, Vector2 place, float seconds, GameEvent showed, GameEvent moment, string? detail = null)
    {
        var rect = UiFactory.Stretched(name, parent);
        var panel = rect.GameObject.AddComponent<TutorialPanel>();
        var content = UiFactory.Rect("Hint", rect.Transform, new Vector2(0.5f, 0.5f), place, new Vector2(960, detail is null ? 170 : 236));
        UiFactory.Image(content, new UiColor(12, 16, 28, 190), cornerRadius: 60f, catchesPointer: false);
        if (detail is null)
        {
            UiFactory.Text(UiFactory.Stretched("Text", content.Transform), text, 64f, UiFactory.Ink);
        }
        else
        {
            UiFactory.Label("Text", content.Transform, UiFactory.Top, new Vector2(0, 14), new Vector2(900, 96), text, 58f, UiFactory.Ink);
            UiFactory.Label("Detail", content.Transform, UiFactory.Bottom, new Vector2(0, -18), new Vector2(900, 104), detail, 32f, new UiColor(220, 228, 255));
        }
        panel.content = content.GameObject;
        panel.skipTutorialDuration = seconds;
        panel.onFirstTutorialShowed = showed;
        panel.onGameStart = moment;
        return panel;
    }
}
