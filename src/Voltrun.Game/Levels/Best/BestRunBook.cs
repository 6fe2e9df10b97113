namespace GameAssets.Scripts.Level;

/// <summary>
/// Per host: whether this launch keeps best runs (a try-out of a level file keeps none), the figures of the
/// levels seen so far, and the last win as judged against them.
/// </summary>
public sealed class BestRunBook
{
    private readonly Dictionary<int, BestRunFigures> figures = [];

    public bool Keeping { get; set; } = true;

    /// <summary>Wins judged this launch; a driver that sees it change reads <see cref="LastWin"/>.</summary>
    public int WinsJudged { get; private set; }

    public BestRunWin LastWin { get; private set; }

    /// <summary>The figures of a level's file, made the first time it is asked for.</summary>
    public BestRunFigures FiguresOf(int levelFile)
    {
        if (!figures.TryGetValue(levelFile, out var found))
        {
            found = new BestRunFigures(levelFile);
            figures[levelFile] = found;
        }
        return found;
    }

    /// <summary>
    /// Judges a won run of <paramref name="levelFile"/> against its stored best and stores it when it is better
    /// (or the first); returns the verdict, kept as <see cref="LastWin"/>.
    /// </summary>
    public BestRunWin Judge(int levelFile, float money, float seconds, int date)
    {
        var of = FiguresOf(levelFile);
        var hadBest = of.TryRead(out var previous);
        var isNew = Keeping && (!hadBest || previous.IsBeatenBy(money, seconds));
        if (isNew)
        {
            of.Write(new BestRun(money, seconds, date));
        }
        LastWin = new BestRunWin(levelFile, money, seconds, Keeping, hadBest, previous, isNew);
        WinsJudged++;
        return LastWin;
    }
}
