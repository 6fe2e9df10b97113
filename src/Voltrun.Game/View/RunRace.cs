using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using Voltrun.Engine;

namespace Voltrun.Game.Content;

/// <summary>
/// What a driver outside the game may do with best runs and the ghost: switch keeping bests off for a
/// try-out, see each win as judged against the best, take the path of the run just played, and give the
/// ghost the runs to race.
/// </summary>
public sealed class RunRace(GameHost host)
{
    private readonly BestRunBook book = host.Service<BestRunBook>();
    private readonly GhostRace race = host.Service<GhostRace>();
    private readonly RunPathLog log = host.Service<RunPathLog>();

    /// <summary>Whether wins are judged against stored bests and better ones stored; on unless switched off.</summary>
    public bool KeepsBests
    {
        get => book.Keeping;
        set => book.Keeping = value;
    }

    /// <summary>Wins judged so far this launch; when it changes, <see cref="LastWin"/> is the new one.</summary>
    public int WinsJudged => book.WinsJudged;

    public RunWin LastWin
    {
        get
        {
            var win = book.LastWin;
            return new RunWin(win.LevelFile, win.Money, win.Seconds, win.IsNewBest);
        }
    }

    /// <summary>The stored best money and seconds of a level file; false when it has none.</summary>
    public bool TryGetBest(int levelFile, out float money, out float seconds)
    {
        using var scope = host.Enter();
        var found = book.FiguresOf(levelFile).TryRead(out var figures);
        (money, seconds) = (figures.Money, figures.Seconds);
        return found;
    }

    /// <summary>The path of the run played last (or being played): its level file and, per frame, seconds, lane and distance.</summary>
    public RunPath? PathPlayed() =>
        log.ToPath() is { } path ? new RunPath(path.LevelFile, path.Times.ToArray(), path.Lanes.ToArray(), path.Distances.ToArray()) : null;

    /// <summary>Gives the ghost a run to race on its level; throws <see cref="ArgumentException"/> for a path that is not one.</summary>
    public void SetGhost(RunPath path) => race.Set(new GhostPath(path.LevelFile, path.Times, path.Lanes, path.Distances));

    /// <summary>Shows the ghost even with the "Ghost" setting off: for a run asked for by name.</summary>
    public bool GhostForced
    {
        get => race.Forced;
        set => race.Forced = value;
    }
}
