using System.Numerics;
using GameAssets.Scripts.Level;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;

namespace GameAssets.Scripts.UI;

/// <summary>
/// The panel on screen during a run: the level number players see, a restart button, and the gun's evolve
/// bar with pictures of the current and the next gun model, hidden while a plug minigame is on.
/// </summary>
public sealed class InGamePanel : PanelBase, IEvolveBar
{
    /// <summary>Seconds the evolve bar takes to follow a change.</summary>
    public const float FillDuration = 0.2f;

    public UiText? levelText;

    /// <summary>The evolve bar: total energy against the energy the next gun model needs.</summary>
    public UiImage? fillBar;

    public UiImage? currentGun;
    public UiImage? nextGun;

    /// <summary>Holder of the evolve bar and the two gun pictures.</summary>
    public Transform? gunEvolveCanvas;

    private Tween? fillTween;

    public InGamePanel() => Type = PanelType.InGame;

    /// <summary>The top bar (level, run timer, balance), the evolve bar under it and the restart button; the timer counts on the canvas.</summary>
    public static void Build(ScreenCanvas canvas)
    {
        var rect = UiFactory.Stretched("In Game", canvas.SafeArea);
        var panel = rect.GameObject.AddComponent<InGamePanel>();
        // First, so the wash lies under every other part of the panel.
        var flash = UiFactory.Stretched("Hit Flash", rect.Transform);
        flash.GameObject.AddComponent<HitFlash>().image = UiFactory.Image(flash, new UiColor(255, 70, 50, 0), catchesPointer: false);
        var bar = UiFactory.Rect("Top Bar", rect.Transform, UiFactory.Top, new Vector2(0, 30), new Vector2(1040, 130));
        // At the largest UI sizes the bar shrinks to the screen's width rather than hide the money off its edge.
        bar.FitsParent = true;
        UiFactory.Image(bar, new UiColor(24, 30, 48, 150), cornerRadius: 40f, catchesPointer: false);
        panel.levelText = UiFactory.Label("Level", bar.Transform, UiFactory.Middle, Vector2.Zero, new Vector2(400, 100), "Level 1", 64f, UiFactory.Ink);
        var time = UiFactory.Label("Timer", bar.Transform, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(260, 100), "00:00", 54f, new UiColor(190, 204, 255));
        time.Alignment = UiTextAlignment.Left;
        canvas.Root.AddComponent<LevelTimer>().timeTextField = time;

        var money = UiFactory.Rect("Money", bar.Transform, new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(300, 90));
        UiFactory.Image(money, new UiColor(12, 16, 28, 170), cornerRadius: 40f, catchesPointer: false);
        var coin = UiFactory.Rect("Coin", money.Transform, new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(66, 66));
        UiFactory.Image(coin, new UiColor(255, 206, 48), cornerRadius: 33f, catchesPointer: false);
        var amount = UiFactory.Text(UiFactory.Rect("Amount", money.Transform, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(200, 80)), "$0", 50f, UiFactory.Ink, UiTextAlignment.Right);
        var popup = money.GameObject.AddComponent<CurrencyPopup>();
        popup.currencyText = amount;

        AddEvolveBar(panel, rect.Transform);

        var restart = UiFactory.Button("Restart", rect.Transform, new Vector2(1f, 0f), new Vector2(-30, 180), new Vector2(120, 120), "", new UiColor(52, 64, 104, 220), PauseOverlay.Restart);
        var icon = UiFactory.Rect("Icon", restart.Transform, UiFactory.Middle, Vector2.Zero, new Vector2(90, 90));
        UiFactory.Image(icon, UiColor.White, catchesPointer: false).Picture = Icons.Restart();
    }

    /// <summary>The gun's evolve bar under the top bar: current gun, the fill toward the next, the next gun.</summary>
    private static void AddEvolveBar(InGamePanel panel, Transform parent)
    {
        // The room between the gear and the restart button; at the largest UI sizes the bar shrinks into it
        // rather than slide under them.
        var lane = new GameObject("Gun Evolve Lane", parent).AddComponent<UiRect>();
        lane.AnchorMin = new Vector2(0f, 0f);
        lane.AnchorMax = new Vector2(1f, 0f);
        lane.Pivot = UiFactory.Top;
        lane.AnchoredPosition = new Vector2(0, 190);
        lane.SizeDelta = new Vector2(-2 * EvolveLaneMargin, 130);
        var holder = UiFactory.Rect("Gun Evolve", lane.Transform, UiFactory.Top, Vector2.Zero, new Vector2(760, 130));
        holder.FitsParent = true;
        panel.gunEvolveCanvas = holder.Transform;
        panel.currentGun = UiFactory.Image(UiFactory.Rect("Current Gun", holder.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(120, 120)), UiColor.White, catchesPointer: false);
        panel.nextGun = UiFactory.Image(UiFactory.Rect("Next Gun", holder.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(120, 120)), UiColor.White, catchesPointer: false);
        var track = UiFactory.Rect("Evolve Track", holder.Transform, UiFactory.Middle, Vector2.Zero, new Vector2(480, 48));
        UiFactory.Image(track, new UiColor(12, 16, 28, 200), cornerRadius: 24f, catchesPointer: false);
        var fill = UiFactory.Stretched("Evolve Fill", track.Transform);
        panel.fillBar = UiFactory.Image(fill, UiFactory.Accent, cornerRadius: 24f, catchesPointer: false);
        panel.fillBar.FillAmount = 0f;
        UiFactory.Label("Evolve Caption", holder.Transform, UiFactory.Middle, new Vector2(0, 46), new Vector2(480, 34), EvolveCaption, 26f, new UiColor(220, 228, 255));
    }

    /// <summary>How far the evolve bar keeps from each side: the corner buttons' width and their inset.</summary>
    private const float EvolveLaneMargin = 150f;

    /// <summary>What the bar between the two gun pictures means, in one line under it.</summary>
    public const string EvolveCaption = "VOLTS TO THE NEXT GUN";

    /// <summary>The evolve bar's fill for total energy <paramref name="energy"/> at gun model <paramref name="modelIndex"/>.</summary>
    public static float EvolveFill(int energy, int requiredEnergy, int modelIndex) => (float)energy / (requiredEnergy * (modelIndex + 1f));

    /// <summary>Moves the bar to the current energy and, below the last model, shows the current and next gun.</summary>
    public void SetEvolveBar()
    {
        var energy = EnergyContainer.Instance?.GetTotalEnergy() ?? 0;
        var index = GunEvolutionHandler.Instance?.currentModelIndex ?? 0;
        var config = GameConfig.Instance!;
        if (fillBar is not null)
        {
            // One fill tween, sent on toward each new value: energy changes many times a run.
            var fill = EvolveFill(energy, config.RequiredEnergyToEvolveGun, index);
            fillTween = fillTween is null ? fillBar.FillTo(fill, FillDuration) : fillTween.RestartTo(fill);
        }
        var pictures = config.GunSprites;
        if (index < pictures.Length - 1)
        {
            SetPicture(currentGun, pictures[index]);
            SetPicture(nextGun, pictures[index + 1]);
        }
    }

    protected override void OnEnable()
    {
        if (levelText is not null)
        {
            levelText.Text = $"Level {LevelManager.Instance!.GetCurrentLevelIndex()}";
        }
        SetEvolveBar();
    }

    protected override void Start()
    {
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GunEvolved, SetEvolveBar);
        bus.SubscribeEvent(GameEventType.EnergyCollected, SetEvolveBar);
        bus.SubscribeEvent(GameEventType.MinigameEnter, HideEvolveBar);
        bus.SubscribeEvent(GameEventType.MinigameExit, ShowEvolveBar);
    }

    private void HideEvolveBar() => gunEvolveCanvas?.GameObject.SetActive(false);

    private void ShowEvolveBar() => gunEvolveCanvas?.GameObject.SetActive(true);

    private static void SetPicture(UiImage? image, Picture picture)
    {
        if (image is not null)
        {
            image.Picture = picture;
        }
    }
}
