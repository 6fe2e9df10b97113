using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using WyckFramework.Events;

namespace WyckFramework.Game;

/// <summary>
/// Shows the hint's content for a moment when play begins, if a hint was fired for this level while the
/// panel lived. The panel is made afresh with the base scene, so that is once per level.
/// </summary>
public sealed class TutorialPanel : Behaviour
{
    public float skipTutorialDuration = 1f;
    public GameObject? content;
    public GameEvent onGameStart = new();
    public GameEvent onFirstTutorialShowed = new();
    public bool thisTutorialLevel;

    // A delay made once and restarted, so showing the hint in play makes no timer.
    private Tween? hideTimer;

    protected override void Awake()
    {
        thisTutorialLevel = false;
        content?.SetActive(false);
        onFirstTutorialShowed.AddListener(OnTutorialShowed);
        onGameStart.AddListener(OnGameStart);
    }

    protected override void Start() => PrepareTimer();

    protected override void OnDestroy()
    {
        onFirstTutorialShowed.RemoveListener(OnTutorialShowed);
        onGameStart.RemoveListener(OnGameStart);
    }

    private void OnTutorialShowed() => thisTutorialLevel = true;

    private void OnGameStart()
    {
        if (!thisTutorialLevel || content is null)
        {
            return;
        }
        content.SetActive(true);
        PrepareTimer();
        hideTimer!.SetDelay(skipTutorialDuration).Restart();
    }

    private void PrepareTimer()
    {
        if (hideTimer is null)
        {
            hideTimer = Tweens.Float(0f, 0f, 0f, static _ => { }).SetTarget(this).OnComplete(Hide);
            hideTimer.Kill();
        }
    }

    private void Hide() => content?.SetActive(false);
}
