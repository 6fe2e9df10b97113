using GameAssets.Scripts.Level;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts.UI;

/// <summary>
/// Judges each won run against its level's best in the frame of the win: the money the run earned, and its
/// seconds of play as the ghost's runner counted them. The host's <see cref="BestRunBook"/> stores a better
/// run's figures, so they go to the settings with the win itself.
/// </summary>
public sealed class BestRunJudge : Behaviour
{
    public RunEarnings? earnings;
    public GhostRunner? runner;

    protected override void Awake() =>
        EventManager.Instance!.SubscribeEvent(GameEventType.GameWon, OnWon);

    private void OnWon()
    {
        if (LevelManager.Instance?.GetCurrentLevel() is not { } level)
        {
            return;
        }
        runner ??= GameObject.FindFirst<GhostRunner>();
        // The day is only kept beside the figures; nothing in play reads it.
        var date = BestRun.DateOf(DateTime.UtcNow);
        GameHost.Current.Service<BestRunBook>().Judge(level.fileNumber, earnings?.Earned ?? 0f, runner?.RunSeconds ?? 0f, date);
    }
}
