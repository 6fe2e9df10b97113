using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;
using WyckFramework.EventRaisers;
using WyckFramework.Events;
using WyckFramework.Utilities;

namespace Voltrun.Game.Content;

/// <summary>
/// The base scene's small touches, made of raisers and scene utilities joined by callback lists rather than
/// code: a random cheer and confetti at a win, a random consolation at a loss, the menu's title pop and its
/// delayed start prompt, a hop of the character when tapped on the menu (until the run starts), and the
/// steering hint popping in and going for good once it has been read.
/// </summary>
public static class SceneWiring
{
    public const string WiringName = "Panel Wiring";
    public const string ConsolationName = "Consolation";

    /// <summary>Seconds before "TAP TO START" shows: the menu's curtain has faded by then.</summary>
    public const float TapPromptDelay = 0.6f;

    public static readonly string[] Cheers = ["GREAT RUN!", "SUPERCHARGED!", "FULLY CHARGED!", "ELECTRIFYING!"];
    public static readonly string[] Consolations = ["SO CLOSE!", "ALMOST THERE!", "RECHARGE AND RETRY!"];

    private static readonly Vector3 Hop = new(0.25f, 0.25f, 0.25f);
    private static readonly Vector3 Pop = new(0.15f, 0.15f, 0.15f);

    /// <summary>Wires the screens under <paramref name="safeArea"/>; the canvas must be built and active.</summary>
    public static void Build(Transform safeArea, GameObject player)
    {
        var wiring = new GameObject(WiringName, active: false);
        WireWin(wiring, safeArea.Find("Success")!, player);
        WireLoss(wiring, safeArea.Find("Fail")!);
        wiring.SetActive(true);
        var menu = safeArea.Find("Main Menu")!;
        WireMenu(menu, player);
        WireSteeringHint(safeArea.Find("Tutorial"));
    }

    /// <summary>The bus's win raises a game-event asset: the cheer label draws its text, and confetti flies over the character.</summary>
    private static void WireWin(GameObject wiring, Transform success, GameObject player)
    {
        var won = new GameEvent { Name = "OnLevelWon" };
        var shower = wiring.AddComponent<ConfettiShower>();
        shower.over = player.Transform;
        shower.Prepare();
        var raiser = wiring.AddComponent<GameEventRaiser>();
        raiser.onHappened = new SceneCallbackList()
            .AddPersistent(won, nameof(GameEvent.Raise), e => e.Raise())
            .AddPersistent(shower, nameof(ConfettiShower.Burst), s => s.Burst());
        EventManager.Instance!.SubscribeEvent(GameEventType.GameWon, raiser.Raise);

        var cheer = wiring.AddComponent<RandomTextEventRaiser>();
        cheer.randomTexts = Cheers;
        cheer.plainUiTextField = success.Find("Header")!.Find("Great")!.GameObject.GetComponent<UiText>();
        cheer.gameEvent = won;
    }

    /// <summary>The bus's loss raises a game-event asset, and one consolation line of the fail panel is picked for it.</summary>
    private static void WireLoss(GameObject wiring, Transform fail)
    {
        var lost = new GameEvent { Name = "OnLevelLost" };
        var raiser = wiring.AddComponent<GameEventRaiser>();
        raiser.onHappened = new SceneCallbackList().AddPersistent(lost, nameof(GameEvent.Raise), e => e.Raise());
        EventManager.Instance!.SubscribeEvent(GameEventType.GameLost, raiser.Raise);

        var label = UiFactory.Label(ConsolationName, fail, UiFactory.Middle, new Vector2(0, -80), new Vector2(900, 90), "", 60f, UiFactory.Ink);
        var text = label.GameObject.AddComponent<Text>();
        text.text = label;
        var proxy = wiring.AddComponent<RandomGameEventProxy>();
        proxy.gameEvent = lost;
        foreach (var line in Consolations)
        {
            proxy.onGameEventTriggered.AddPersistent<Text, string>(text, nameof(Text.SetText), (t, value) => t.SetText(value), line);
        }
    }

    /// <summary>
    /// The title pops on its first frame; the start prompt waits for the curtain; a tap on the character makes
    /// it hop, until the run starts and takes the tap away.
    /// </summary>
    private static void WireMenu(Transform menu, GameObject player)
    {
        var title = menu.Find("Title")!;
        title.GameObject.AddComponent<StartRaiser>().onHappened
            .AddPersistent(title, nameof(TransformTweenExtensions.PunchScale), t => t.PunchScale(Pop, 0.4f));

        var prompt = menu.Find("Tap To Start")!.GameObject;
        prompt.SetActive(false);
        var later = menu.GameObject.AddComponent<StartAfter>();
        later.delay = TapPromptDelay;
        later.delayedEvent.AddPersistent<GameObject, bool>(prompt, nameof(GameObject.SetActive), (o, on) => o.SetActive(on), true);

        var root = player.Transform.Find(CharacterParts.RootName)!;
        var model = root.Find(CharacterParts.ModelName)!;
        var click = root.GameObject.AddComponent<OnClick>();
        click.onClicked.AddPersistent(model, nameof(TransformTweenExtensions.PunchScale), t => t.PunchScale(Hop, 0.5f));
        var remover = menu.GameObject.AddComponent<DestroyComponent>();
        remover.componentToDestroy = click;
        var started = menu.GameObject.AddComponent<GameEventRaiser>();
        started.onHappened = new SceneCallbackList().AddPersistent(remover, nameof(DestroyComponent.Destroy), d => d.Destroy());
        EventManager.Instance!.SubscribeEvent(GameEventType.GameStart, started.Raise);
    }

    /// <summary>The steering hint pops in when it shows, and once it hides it is spent: its object goes.</summary>
    private static void WireSteeringHint(Transform? panel)
    {
        if (panel?.Find("Hint") is not { } hint)
        {
            return;
        }
        hint.GameObject.AddComponent<OnEnableRaiser>().onHappened
            .AddPersistent(hint, nameof(TransformTweenExtensions.PunchScale), t => t.PunchScale(Pop, 0.4f));
        var spent = hint.GameObject.AddComponent<DestroySceneObject>();
        hint.GameObject.AddComponent<OnDisableRaiser>().onHappened.AddPersistent(spent, nameof(DestroySceneObject.Destroy), d => d.Destroy());
    }
}
