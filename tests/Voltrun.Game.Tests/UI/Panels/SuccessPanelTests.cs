/*
 * Covers the end of a won level: the earnings that count up on the success panel, and how the win
 * and its money survive closing the game. WinWithEarnings banks 100, starts the run, adds the
 * run's earnings and wins, and hands back the panel, which may not be showing yet. The quit tests
 * run two fixtures one after the other on the same temporary directory. The first must be disposed
 * of before the second opens, and the second shows what was really stored.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using GameAssets.Scripts.UI;
using Voltrun.Game.Content;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.UI.Panels;

public class SuccessPanelTests
{
    private static readonly Vector2 OpenTrack = new(540, 900);

    /// <summary>Starts level 1 with some money already banked, earns <paramref name="earned"/> in the run and wins.</summary>
    private static SuccessPanel WinWithEarnings(GameFixture game, float earned)
    {
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        using (game.Host.Enter())
        {
            // Banked before the tap that starts the run, so it shows in the balance but not in the
            // earnings: 30 earned gives +$30 and a balance of $130.
            Currency.Instance!.AddCurrency(100f);
        }
        game.Tap(OpenTrack);
        using (game.Host.Enter())
        {
            Currency.Instance!.AddCurrency(earned);
            GameManager.Instance!.WinGame();
        }
        using var scope = game.Host.Enter();
        return (SuccessPanel)UIManager.Instance!.GetPanel(PanelType.Success)!;
    }

    [Fact]
    public void Earnings_CountUpOnThePanel_AndTheBalanceStaysInSight()
    {
        using var game = new GameFixture();
        var panel = WinWithEarnings(game, 30f);
        game.StepUntil(() => panel.GameObject.ActiveSelf);

        // 20 steps are a third of a second, so a count that takes about a second is still under
        // way, between 1 and 29.
        game.Steps(20);
        var counting = float.Parse(panel.earnedText!.Text.TrimStart('+', '$'), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(counting, 1f, 29f);
        Assert.Equal("BALANCE $130", panel.balanceText!.Text);

        game.Steps(60);
        Assert.Equal("+$30", panel.earnedText.Text);
        using (game.Host.Enter())
        {
            // Money from the blown-up blocks still arrives while the panel shows.
            Currency.Instance!.AddCurrency(5f);
        }
        // The count goes on from 30 to the new total. At about 35 a second the missing 5 take some
        // 0.14 s, well inside these 30 steps.
        game.Steps(30);
        Assert.Equal("+$35", panel.earnedText.Text);
        Assert.Equal("BALANCE $135", panel.balanceText.Text);
    }

    [Theory]
    [InlineData(0f, 30f, 0.5f, 15f)]
    [InlineData(15f, 30f, 1f, 30f)]
    [InlineData(0f, 0.4f, 0.2f, 0.2f)]
    [InlineData(30f, 35f, 0.05f, 31.75f)]
    public void CountUp_ReachesTheEarningsInAboutASecond_AndNeverPassesThem(float shown, float earned, float seconds, float expected)
    {
        // The cases fit a speed of the earnings per second, but at least 1: 30 gives 15 in half a
        // second, 0.4 gives 0.2 in 0.2 s, and 35 gives 1.75 in 0.05 s. The second case would
        // overshoot and stops at 30.
        Assert.Equal(expected, SuccessPanel.CountUp(shown, earned, seconds), 3);
    }

    [Fact]
    public void QuitRightAfterContinueLoadedTheNextLevel_DoesNotMoveTheLevelOnAgain()
    {
        var dir = Directory.CreateTempSubdirectory("voltrun-quit").FullName;
        try
        {
            using (var first = new GameFixture(dir))
            {
                var panel = WinWithEarnings(first, 10f);
                first.StepUntil(() => panel.GameObject.ActiveSelf);
                var reloaded = false;
                first.Host.Scenes.SceneLoaded += (scene, _) => reloaded |= scene.Name == BaseSceneBuilder.SceneName;
                using (first.Host.Enter())
                {
                    panel.ContinueButtonClicked();
                }
                // The new base scene's panels are still up until their manager hides them on its first frame.
                first.StepUntil(() => reloaded);
            }

            using var second = new GameFixture(dir);
            second.StepUntil(() => second.Raised.Contains(GameEventType.LevelLoaded));
            using var scope = second.Host.Enter();
            // Continue has moved the level from 1 to 2. A 3 would mean that the quit or the new
            // launch counted the same win again.
            Assert.Equal(2, LevelManager.Instance!.GetCurrentLevelIndex());
        }
        finally
        {
            // The second fixture is disposed of at the end of the try block, before this runs, so
            // the directory is no longer in use.
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The game ends this many frames after the frame of the win: in it, before the success panel shows, as it
    /// shows, and long after. Nothing is stored at the quit itself, so this is a kill as much as a quit.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(61)]
    [InlineData(400)]
    public void QuitInAnyFrameAfterTheWin_KeepsTheWinOnce_AndTheMoneyOnce(int framesAfterWin)
    {
        var dir = Directory.CreateTempSubdirectory("voltrun-quit").FullName;
        try
        {
            float balance;
            using (var first = new GameFixture(dir))
            {
                first.StepUntil(() => first.Raised.Contains(GameEventType.LevelLoaded));
                first.Tap(OpenTrack);
                // Posted and not called directly, so that the win happens inside a frame. The
                // first of the steps below runs it, and with 0 frames after it the game ends in
                // that very frame.
                first.Host.MainThread.Post(() =>
                {
                    Currency.Instance!.AddCurrency(40f);
                    GameManager.Instance!.WinGame();
                });
                first.Steps(1 + framesAfterWin);
                using var scope = first.Host.Enter();
                // Read from the running game instead of assumed to be 40, since more money can
                // arrive after the win.
                balance = Currency.Instance!.CurrentCurrency;
                // The running game stays on level 1 however long it waits; the next launch is the
                // one that opens level 2.
                Assert.Equal(1, LevelManager.Instance!.GetCurrentLevelIndex());
            }

            using var second = new GameFixture(dir);
            second.StepUntil(() => second.Raised.Contains(GameEventType.LevelLoaded));
            using (second.Host.Enter())
            {
                Assert.Equal(2, LevelManager.Instance!.GetCurrentLevelIndex());
                Assert.Equal(balance, Currency.Instance!.CurrentCurrency);
            }
            Assert.True(second.Host.Scenes.IsLoaded("Level2"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
