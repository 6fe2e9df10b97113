/*
 * Runs the win screen, from its layout to the jump to the next level. Build creates the widgets
 * and the RunEarnings component that the count-up reads; PauseOverlay looks that component up on
 * the canvas root in its own Build, so this Build has to run first. Each enable resets the count
 * and slides the header in, then Update moves the count toward the earnings and keeps the balance
 * current. Continuing plays the fade, whose completion loads the level.
 */
using System.Numerics;
using GameAssets.Scripts.Level;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;
using WyckFramework.Ads;

namespace GameAssets.Scripts.UI;

/// <summary>
/// Shown after a win: the header slides in, the title pops up, the run's earnings count up beside the
/// balance; continue (or Space or Enter) fades out and loads the next level, which the win already stored.
/// </summary>
public sealed class SuccessPanel : PanelBase
{
    public const string FadePreset = "fade";

    /// <summary>Seconds the earnings take to count up from zero.</summary>
    public const float CountUpSeconds = 1f;

    public TweenPresets? fadeAnimation;
    public Transform? levelCompletedText;
    public UiRect? headerContainer;
    public Vector2 headerContainerDefaultPos;
    public RunEarnings? earnings;
    public UiText? earnedText;
    public UiText? balanceText;

    private float shownEarned;
    /// <summary>
    /// Starts below zero so that even a balance of 0 counts as a change and fills the label, which
    /// Build leaves empty.
    /// </summary>
    private float shownBalance = -1f;

    public SuccessPanel() => Type = PanelType.Success;

    public static void Build(ScreenCanvas canvas)
    {
        var rect = UiFactory.Stretched("Success", canvas.SafeArea);
        UiFactory.Image(rect, UiFactory.Shade);
        var panel = rect.GameObject.AddComponent<SuccessPanel>();
        var header = UiFactory.Rect("Header", rect.Transform, UiFactory.Middle, new Vector2(0, -260), new Vector2(900, 420));
        UiFactory.Image(header, UiFactory.Panel, cornerRadius: 60f, catchesPointer: false);
        UiFactory.Label("Great", header.Transform, UiFactory.Top, new Vector2(0, 50), new Vector2(860, 150), "GREAT RUN!", 100f, UiFactory.Accent);
        var completed = UiFactory.Label("Level Completed", header.Transform, UiFactory.Top, new Vector2(0, 230), new Vector2(860, 120), "LEVEL COMPLETED", 80f, UiFactory.Ink);
        panel.headerContainer = header;
        panel.levelCompletedText = completed.Transform;
        // Sits on the root because it learns the starting balance from the GameStart event, which
        // it subscribes to in Awake; on this panel, shown only after the win, it could wake too
        // late.
        panel.earnings = canvas.Root.AddComponent<RunEarnings>();
        panel.earnedText = UiFactory.Label("Earned", rect.Transform, UiFactory.Middle, new Vector2(0, 40), new Vector2(900, 130), "+0.0", 110f, UiFactory.Accent);
        panel.balanceText = UiFactory.Label("Balance", rect.Transform, UiFactory.Middle, new Vector2(0, 150), new Vector2(900, 80), "", 56f, UiFactory.Ink);
        BestRunLine.Build(rect.Transform, canvas, panel.earnings);
        UiFactory.Button("Continue", rect.Transform, UiFactory.Middle, new Vector2(0, 320), new Vector2(620, 170), "CONTINUE", UiFactory.Go, panel.ContinueButtonClicked);
        panel.fadeAnimation = UiFactory.FadeOut(rect.Transform, FadePreset, panel.OnFadeComplete);
    }

    public void ContinueButtonClicked()
    {
        AdsController.Instance!.adProvider.ShowInterstitial();
        // The level loads only from the fade's completion callback, so without a fade nothing
        // follows the ad.
        fadeAnimation?.Play(FadePreset);
    }

    public void OnFadeComplete() => LevelManager.Instance!.levelLoader.LoadNextLevel();

    /// <summary>The earnings shown after <paramref name="seconds"/> of counting toward <paramref name="earned"/>, on real time.</summary>
    public static float CountUp(float shown, float earned, float seconds)
    {
        // The speed scales with the total, so 50 earned rises by 5 in 0.1 s and finishes in one
        // second. The floor of 1 makes small sums finish sooner: 0.5 takes half a second.
        var step = MathF.Max(earned, 1f) * seconds / CountUpSeconds;
        return MathF.Min(earned, shown + step);
    }

    /// <summary>Money as the balance counter shows it.</summary>
    private static string Money(float value) => MoneyFormat.Of(value);

    protected override void Update()
    {
        if (TapKeys.Pressed(GameObject.Host.Input))
        {
            ContinueButtonClicked();
        }
        var earned = earnings?.Earned ?? 0f;
        var counted = CountUp(shownEarned, earned, Time.UnscaledDeltaTime);
        // Texts are made only when the figure changes, not every frame the panel shows.
        if (earnedText is not null && counted != shownEarned)
        {
            earnedText.Text = $"+{Money(counted)}";
        }
        shownEarned = counted;
        var balance = Currency.Instance!.CurrentCurrency;
        if (balanceText is not null && balance != shownBalance)
        {
            shownBalance = balance;
            balanceText.Text = $"BALANCE {Money(balance)}";
        }
    }

    protected override void OnEnable()
    {
        // Build assigns both after adding the component, so an enable before that changes nothing.
        if (headerContainer is null || levelCompletedText is null)
        {
            return;
        }
        shownEarned = 0f;
        // Update writes this label only when the count moves, so a run that earned nothing would
        // otherwise keep the previous text.
        if (earnedText is not null)
        {
            earnedText.Text = $"+{Money(0f)}";
        }
        // Read before the header is moved off to the left, because this position is where the
        // slide ends.
        headerContainerDefaultPos = headerContainer.AnchoredPosition;
        levelCompletedText.LocalScale = Vector3.Zero;
        headerContainer.AnchoredPosition = headerContainerDefaultPos with { X = -2000f };
        var header = headerContainer;
        var title = levelCompletedText;
        // The title stays at scale zero until the slide completes, then grows while the header
        // punches.
        header.AnchoredMoveTo(headerContainerDefaultPos, 0.35f).OnComplete(() =>
        {
            header.Transform.PunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.25f, 10, 1f);
            title.ScaleTo(Vector3.One, 0.25f).SetEase(Ease.OutCubic);
        });
    }
}
