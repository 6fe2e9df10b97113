using Voltrun.Engine;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Balance;

/// <summary>
/// Watches a run through the run view and its events and writes one <see cref="BalanceRow"/> per level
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
    private float moneyAtLoad;
    private float moneySpent;
    private double startTime;

    public BalanceRecorder(GameHost host)
    {
        this.host = host;
        var events = new RunEvents(host);
        events.LevelLoaded += OnLevelLoaded;
        events.Started += OnStart;
        events.GateEntered += () => gatesTaken++;
        events.Won += () => End(won: true);
        events.Lost += () => End(won: false);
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
        RunControls.RestartLevel(host);
    }

    /// <summary>Completes the row of a level that has ended; for the last level, once the run stops.</summary>
    public void Finish()
    {
        using var scope = host.Enter();
        Complete();
    }

    private void OnLevelLoaded()
    {
        var lost = ended is { Won: false };
        Complete();
        moneyAtLoad = view.Money;
        if (lost)
        {
            GameContent.StartAtLevelForThisLaunch(host, level + 1);
        }
    }

    private void OnStart()
    {
        running = true;
        level = view.LevelNumber;
        // Read as the run starts, after whatever the shop took on the menu, so the earnings are the run's alone.
        moneyAtStart = view.Money;
        moneySpent = Math.Max(0f, moneyAtLoad - moneyAtStart);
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
        ended = new BalanceRow(level, (float)(host.Clock.GameTime - startTime), 0f, moneySpent, 0f, view.Energy, view.GunModel, view.TurretCount,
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
