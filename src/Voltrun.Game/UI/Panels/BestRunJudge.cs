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
    /// <summary>
    /// Settings keys a win may store for the first time: the figures and the few the rest of the win writes
    /// (the level pass, the high score), with room to spare.
    /// </summary>
    public const int KeysStoredAtWin = 16;

    public RunEarnings? earnings;
    public GhostRunner? runner;

    protected override void Awake()
    {
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GameStart, OnRunStart);
        bus.SubscribeEvent(GameEventType.GameWon, OnWon);
    }

    /// <summary>
    /// The level's figures and the settings' room for them are made as its run starts, so the frame of the win
    /// allocates nothing.
    /// </summary>
    private void OnRunStart()
    {
        if (LevelManager.Instance?.GetCurrentLevel() is { } level)
        {
            GameHost.Current.Service<BestRunBook>().FiguresOf(level.fileNumber);
            GameHost.Current.Settings.EnsureRoom(KeysStoredAtWin);
        }
    }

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
