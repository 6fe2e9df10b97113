/*
 * Checks the best-run texts on the real success panel and main menu of a full headless game.
 * WinLevelOne drives a short run of level 1: it waits for the level, may store a best, taps to
 * start, adds money, forces the win and returns the panel's two lines. The menu test needs two
 * launches on one data directory, because the best stored during the first must appear in the
 * second.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Storage;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.Levels.Best;

public sealed class BestRunScreensTests
{
    /// <summary>
    /// A point in the 1080 by 1920 reference layout, centred across; the fixture's Tap halves it
    /// for the test screen.
    /// </summary>
    private static readonly Vector2 OpenTrack = new(540, 900);

    /// <summary>Stores a best of level 1 when given, starts the run, earns <paramref name="earned"/> and wins; returns the panel's lines once shown.</summary>
    private static (string Verdict, string Figures) WinLevelOne(GameFixture game, float earned, BestRun? stored)
    {
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        if (stored is { } best)
        {
            using var scope = game.Host.Enter();
            // The old best has to be stored before the win, since that is when the run is compared
            // with it.
            game.Host.Service<BestRunBook>().FiguresOf(1).Write(best);
        }
        game.Tap(OpenTrack);
        // Sixty frames make one second of running; with the three frames Tap steps itself, the run
        // lasts about 1.05 seconds.
        game.Steps(60);
        using (game.Host.Enter())
        {
            Currency.Instance!.AddCurrency(earned);
            // Winning directly skips the run to the finish, which keeps the time short and
            // predictable.
            GameManager.Instance!.WinGame();
        }
        BestRunLine? line = null;
        // The line is looked up afresh each frame and may be missing at first. Waiting for the
        // panel to be shown as well keeps its texts from being read too early.
        game.StepUntil(() =>
        {
            using var scope = game.Host.Enter();
            line = GameObject.FindFirst<BestRunLine>();
            return line is { IsActiveAndEnabled: true } && UIManager.Instance!.GetPanel(PanelType.Success)!.IsShown;
        });
        return (line!.verdict!.Text, line.figures!.Text);
    }

    [Fact]
    public void TheFirstWin_IsANewBest_StoredInTheSettings()
    {
        using var game = new GameFixture();
        var (verdict, figures) = WinLevelOne(game, 30f, stored: null);

        Assert.Equal(BestRunLine.NewBest, verdict);
        Assert.StartsWith("$30 in ", figures);
        using var scope = game.Host.Enter();
        // The keys are spelled out here, so renaming them in the game, which would lose players'
        // stored bests, fails this test.
        Assert.Equal(30f, Settings.GetFloat("best.level-1.money"));
        Assert.InRange(Settings.GetFloat("best.level-1.seconds"), 1f, 1.2f);
    }

    [Fact]
    public void AWorseWin_SaysHowFarItFellShort_AndLeavesTheBest()
    {
        using var game = new GameFixture();
        // 38 earned against 50 is $12 short. The run is far quicker than 40 seconds, but time
        // counts only when the money is equal.
        var (verdict, figures) = WinLevelOne(game, 38f, new BestRun(50f, 40f, 20260101));

        Assert.Equal("\u2212$12 from your best", verdict);
        Assert.EndsWith("best $50 in 40.0 s", figures);
        using var scope = game.Host.Enter();
        Assert.Equal(50f, Settings.GetFloat("best.level-1.money"));
    }

    [Fact]
    public void TheMainMenu_ShowsTheLevelsBestMoney_OnlyWhenThereIsOne()
    {
        var dir = Directory.CreateTempSubdirectory("voltrun-best-menu").FullName;
        try
        {
            // The first game must be disposed before the next opens the same directory. It never
            // wins, so the second launch starts at level 1 again and its menu shows that level's
            // best.
            using (var first = new GameFixture(dir))
            {
                first.StepUntil(() => first.Raised.Contains(GameEventType.LevelLoaded));
                Assert.Equal("", MenuLine(first));
                using var scope = first.Host.Enter();
                first.Host.Service<BestRunBook>().FiguresOf(1).Write(new BestRun(45f, 33f, 20270103));
            }
            using var next = new GameFixture(dir);
            next.StepUntil(() => next.Raised.Contains(GameEventType.LevelLoaded));
            Assert.Equal("BEST $45", MenuLine(next));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string MenuLine(GameFixture game)
    {
        using var scope = game.Host.Enter();
        return GameObject.FindFirst<BestMoneyLine>()!.text!.Text;
    }
}
