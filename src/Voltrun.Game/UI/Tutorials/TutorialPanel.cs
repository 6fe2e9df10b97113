using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using WyckFramework.Events;

namespace WyckFramework.Game;

/// <summary>
/// Shows the hint's content when play begins, if a hint was fired for this level while the panel lived: for
/// <see cref="skipTutorialDuration"/> seconds, or, when that is not positive, until its hide moment. The
/// panel is made afresh with the base scene, so that is once per level.
/// </summary>
public sealed class TutorialPanel : Behaviour
{
    public float skipTutorialDuration = 1f;
    public GameObject? content;
    public GameEvent onGameStart = new();
    public GameEvent onFirstTutorialShowed = new();

    /// <summary>Hides the content whenever raised; the way out of a hint with no time limit.</summary>
    public GameEvent? onHide;
    public bool thisTutorialLevel;

    // A delay made once and restarted, so showing the hint in play makes no timer.
    private Tween? hideTimer;

    protected override void Awake()
    {
        thisTutorialLevel = false;
        content?.SetActive(false);
        onFirstTutorialShowed.AddListener(OnTutorialShowed);
        onGameStart.AddListener(OnGameStart);
        onHide?.AddListener(Hide);
    }

    protected override void Start() => PrepareTimer();

    protected override void OnDestroy()
    {
        onFirstTutorialShowed.RemoveListener(OnTutorialShowed);
        onGameStart.RemoveListener(OnGameStart);
        onHide?.RemoveListener(Hide);
    }

    private void OnTutorialShowed() => thisTutorialLevel = true;

    private void OnGameStart()
    {
        if (!thisTutorialLevel || content is null)
        {
            return;
        }
        content.SetActive(true);
        if (skipTutorialDuration > 0f)
        {
            PrepareTimer();
            hideTimer!.SetDelay(skipTutorialDuration).Restart();
        }
    }

    private void PrepareTimer()
    {
        if (hideTimer is null)
        {
            hideTimer = Tweens.Float(0f, 0f, 0f, static _ => { }).SetTarget(this).OnComplete(Hide);
            hideTimer.Kill();
        }
    }

    // Shown once per level: a hint hidden by its moment does not come back at the next area.
    private void Hide()
    {
        content?.SetActive(false);
        thisTutorialLevel = false;
    }
}
