/*
 * Checks how a win is judged against a level's stored best, which stored figures count as a best,
 * and how the result is worded. The judging tests write a best through FiguresOf, call Judge, then
 * read the store again to see whether it changed. The wording test builds its BestRunWin by hand,
 * so it needs neither a game nor a store.
 */
using GameAssets.Scripts.Level;
using GameAssets.Scripts.UI;

namespace Voltrun.Game.Tests.Levels.Best;

public sealed class BestRunBookTests
{
    [Theory]
    [InlineData(40f, 30f, 41f, 50f, true)] // more money wins however slow
    [InlineData(40f, 30f, 39f, 10f, false)] // less money loses however quick
    [InlineData(40f, 30f, 40f, 29.5f, true)] // same money: the shorter time wins the tie
    [InlineData(40f, 30f, 40f, 30.5f, false)]
    [InlineData(40f, 30f, 40f, 30f, false)] // the very same run is no better
    public void AWin_ReplacesTheStoredBest_OnlyWhenItIsBetter(float bestMoney, float bestSeconds, float money, float seconds, bool replaces)
    {
        using var game = new GameFixture();
        using var scope = game.Host.Enter();
        var book = new BestRunBook();
        // The third figure differs between this run and the judged one, so the record read back
        // shows which of the two was kept.
        book.FiguresOf(2).Write(new BestRun(bestMoney, bestSeconds, 20260101));

        var win = book.Judge(2, money, seconds, 20270103);

        Assert.Equal(replaces, win.IsNewBest);
        Assert.True(win.HadBest);
        // Previous holds the best from before the judging even when the new run has just replaced
        // it.
        Assert.Equal(new BestRun(bestMoney, bestSeconds, 20260101), win.Previous);
        Assert.True(book.FiguresOf(2).TryRead(out var stored));
        Assert.Equal(replaces ? new BestRun(money, seconds, 20270103) : new BestRun(bestMoney, bestSeconds, 20260101), stored);
        Assert.False(book.FiguresOf(3).TryRead(out _));
    }

    [Fact]
    public void TheFirstWin_IsTheBest_UnlessBestsAreNotKept()
    {
        using var game = new GameFixture();
        using var scope = game.Host.Enter();
        var book = new BestRunBook();
        // With nothing stored, any reachable run is a best, even one that earned no money.
        Assert.True(book.Judge(1, 0f, 20f, 20270103).IsNewBest);
        Assert.Equal(1, book.WinsJudged);

        // With Keeping off, even a win on a level without a best is not called new, and nothing is
        // stored for it.
        book.Keeping = false;
        var tryOut = book.Judge(4, 99f, 1f, 20270103);

        Assert.False(tryOut.IsNewBest);
        Assert.False(tryOut.Kept);
        Assert.False(book.FiguresOf(4).TryRead(out _));
        Assert.Equal("", BestRunLine.Verdict(tryOut));
    }

    /// <summary>
    /// The refusal is checked at TryRead, after a direct Write, so impossible figures count as no
    /// best even though Judge never saw them.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 10f)]
    [InlineData(-1f, 10f)]
    [InlineData(10f, float.PositiveInfinity)]
    public void FiguresOutOfReachOfPlay_CountAsNoBest(float money, float seconds)
    {
        using var game = new GameFixture();
        using var scope = game.Host.Enter();
        var figures = new BestRunFigures(1);
        figures.Write(new BestRun(money, seconds, 0));

        Assert.False(figures.TryRead(out _));
    }

    /// <summary>
    /// Money decides the verdict first: 44.5 against 45 reads as $0.5 short although the run was a
    /// second quicker. Only equal money brings in the time, so 42.5 against 41 seconds gives +1.5
    /// s. The minus is the character U+2212, not the hyphen that MoneyFormat puts before negative
    /// amounts.
    /// </summary>
    [Theory]
    [InlineData(true, 50f, 40f, 45f, 41f, true, "NEW BEST!", "$50 in 40.0 s \u2022 was $45 in 41.0 s")]
    [InlineData(false, 50f, 40f, 0f, 0f, true, "NEW BEST!", "$50 in 40.0 s")]
    [InlineData(true, 33f, 40f, 45f, 41f, false, "\u2212$12 from your best", "$33 in 40.0 s \u2022 best $45 in 41.0 s")]
    [InlineData(true, 45f, 42.5f, 45f, 41f, false, "+1.5 s from your best", "$45 in 42.5 s \u2022 best $45 in 41.0 s")]
    [InlineData(true, 44.5f, 40f, 45f, 41f, false, "\u2212$0.5 from your best", "$44.5 in 40.0 s \u2022 best $45 in 41.0 s")]
    public void TheSuccessPanelsLines_SayHowTheRunDidAgainstTheBest(bool hadBest, float money, float seconds, float bestMoney, float bestSeconds, bool isNew, string verdict, string figures)
    {
        var win = new BestRunWin(1, money, seconds, Kept: true, hadBest, new BestRun(bestMoney, bestSeconds, 0), isNew);

        Assert.Equal(verdict, BestRunLine.Verdict(win));
        Assert.Equal(figures, BestRunLine.Figures(win));
    }
}
