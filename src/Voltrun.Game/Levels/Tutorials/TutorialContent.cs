using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;
using WyckFramework.Events;

namespace WyckFramework.Game;

/// <summary>
/// The shipped one-time hints and their wiring: a hint fired for the level raises the "tutorial showed"
/// event, and the panel shows it when play begins.
/// </summary>
public sealed class TutorialContent
{
    public const string DragHintName = "drag_to_steer";
    public const string DragHintText = "Drag to steer";

    /// <summary>How long a hint stays on screen once play begins, in seconds.</summary>
    public const float HintSeconds = 3f;

    public TutorialContent(LevelSystem levels)
    {
        var drag = new TutorialData { level = 0, tutorialName = DragHintName };
        drag.onTutorialShowed.AddPersistent(TutorialShowed, nameof(GameEvent.Raise), e => e.Raise());
        Manager = new TutorialManager { Name = "TutorialManager", levelSystem = levels, tutorialData = [drag] };
    }

    public TutorialManager Manager { get; }
    public GameEvent TutorialShowed { get; } = new() { Name = "OnFirstTutorialShowed" };
    public GameEvent PlayBegins { get; } = new() { Name = "OnGameStart" };

    /// <summary>The canvas's hint panel, when the canvas carries hints.</summary>
    public static void BuildPanel(ScreenCanvas canvas) => canvas.Tutorials?.BuildPanel(canvas.SafeArea);

    /// <summary>The hint panel over the track, and play beginning on the bus raising <see cref="PlayBegins"/>.</summary>
    public TutorialPanel BuildPanel(Transform parent)
    {
        var rect = UiFactory.Stretched("Tutorial", parent);
        var panel = rect.GameObject.AddComponent<TutorialPanel>();
        var content = UiFactory.Rect("Hint", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 640), new Vector2(760, 170));
        UiFactory.Image(content, new UiColor(12, 16, 28, 190), cornerRadius: 60f, catchesPointer: false);
        UiFactory.Text(UiFactory.Stretched("Text", content.Transform), DragHintText, 78f, UiFactory.Ink);
        panel.content = content.GameObject;
        panel.skipTutorialDuration = HintSeconds;
        panel.onFirstTutorialShowed = TutorialShowed;
        panel.onGameStart = PlayBegins;
        EventManager.Instance!.SubscribeEvent(GameEventType.GameStart, PlayBegins.Raise);
        return panel;
    }
}
