using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;
using WyckFramework.Game;

namespace Voltrun.Desktop.Balance;

/// <summary>
/// Watches a run through the run view and the event bus and writes one <see cref="BalanceRow"/> per level
/// played. A row is complete when the next level's base scene loads, so money the success panel hands out
/// is counted. A level lost or given up is not played again: the run moves on to the next one.
/// </summary>
public sealed class BalanceRecorder
{
    private readonly GameHost host;
    private readonly RunView view = new();
    private readonly List<BalanceRow> rows = [];
    private BalanceRow? ended;
    private bool running;
    private bool wasKnockedBack;
    private int level;
    private int obstaclesHit;
    private int gatesTaken;
    private float moneyAtStart;
    private double startTime;

    public BalanceRecorder(GameHost host)
    {
        this.host = host;
        host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The levels recorded so far, in the order they were played.</summary>
    public IReadOnlyList<BalanceRow> Rows => rows;

    /// <summary>Counts obstacle hits; call once a frame after the host's step.</summary>
    public void Sample()
    {
        using var scope = host.Enter();
        var knockedBack = running && view.IsKnockedBack;
        if (knockedBack && !wasKnockedBack)
        {
            obstaclesHit++;
        }
        wasKnockedBack = knockedBack;
    }

    /// <summary>Ends a level that takes too long as lost and starts the next one.</summary>
    public void GiveUp()
    {
        using var scope = host.Enter();
        End(won: false);
        LevelManager.Instance?.RestartLevel();
    }

    /// <summary>Completes the row of a level that has ended; for the last level, once the run stops.</summary>
    public void Finish()
    {
        using var scope = host.Enter();
        Complete();
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != BaseSceneBuilder.SceneName)
        {
            return;
        }
        using var scope = host.Enter();
        var lost = ended is { Won: false };
        Complete();
        if (lost)
        {
            host.Assets.Load<GameLevelSystem>()!.StartAtShownLevelForThisLaunch(level + 1);
        }
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GameStart, OnStart);
        bus.SubscribeEvent(GameEventType.OnGateEntered, () => gatesTaken++);
        bus.SubscribeEvent(GameEventType.GameWon, () => End(won: true));
        bus.SubscribeEvent(GameEventType.GameLost, () => End(won: false));
    }

    private void OnStart()
    {
        running = true;
        level = view.LevelNumber;
        // Read as the run starts, after whatever the shop took on the menu, so the earnings are the run's alone.
        moneyAtStart = view.Money;
        startTime = host.Clock.GameTime;
        obstaclesHit = 0;
        gatesTaken = 0;
    }

    private void End(bool won)
    {
        if (!running)
        {
            return;
        }
        running = false;
        ended = new BalanceRow(level, (float)(host.Clock.GameTime - startTime), 0f, 0f, view.Energy, view.GunModel, view.TurretCount,
            obstaclesHit, gatesTaken, view.TargetsDestroyed, won);
    }

    private void Complete()
    {
        if (ended is null)
        {
            return;
        }
        var money = view.Money;
        rows.Add(ended with { MoneyEarned = money - moneyAtStart, MoneyAtEnd = money });
        ended = null;
    }
}
