using System.Reactive.Linq;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Streams;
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

    private IDisposable? hideTimer;

    protected override void Awake()
    {
        thisTutorialLevel = false;
        content?.SetActive(false);
        onFirstTutorialShowed.AddListener(OnTutorialShowed);
        onGameStart.AddListener(OnGameStart);
    }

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
        hideTimer?.Dispose();
        hideTimer = Observable.Timer(TimeSpan.FromSeconds(skipTutorialDuration), GameScheduler.Current)
            .Subscribe(_ => content.SetActive(false))
            .AddTo(this);
    }
}
