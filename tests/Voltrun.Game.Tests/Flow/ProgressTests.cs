/*
 * Checks what a data directory carries from one run of the game to the next, by booting
 * GameFixture on a directory the test owns. One test earns, spends and advances in a first run,
 * then reads the results back in a second; the other starts on a settings file that cannot be
 * parsed. The fixture deletes only a directory it made itself, so each test removes its own in a
 * finally block.
 */
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using Voltrun.Engine.Assets;

namespace Voltrun.Game.Tests.Flow;

public class ProgressTests
{
    [Fact]
    public void LevelMoneyAndUpgrade_SurviveARestartOfTheProgram()
    {
        var dir = Directory.CreateTempSubdirectory("voltrun-progress").FullName;
        try
        {
            // The block form disposes the first run before the second one opens the same
            // directory.
            using (var first = new GameFixture(dir))
            {
                first.StepUntil(() => first.Raised.Contains(GameEventType.LevelLoaded));
                using (first.Host.Enter())
                {
                    Currency.Instance!.AddCurrency(100f);
                    var range = Range();
                    Assert.Equal(1, range.CurrentLevel);
                    Assert.True(range.IsAvailable());
                    range.Upgrade();
                    LevelManager.Instance!.LoadNextLevel();
                }
                first.StepUntil(() => first.Host.Scenes.IsLoaded("Level2"));
            }

            using var second = new GameFixture(dir);
            second.StepUntil(() => second.Host.Scenes.IsLoaded("Level2"));
            using var scope = second.Host.Enter();
            Assert.Equal(2, LevelManager.Instance!.GetCurrentLevelIndex());
            // 85 and not 100: the stored sum has to be the one left after the upgrade was paid
            // for.
            Assert.Equal(85f, Currency.Instance!.CurrentCurrency);
            Assert.Equal(2, Range().CurrentLevel);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void CorruptSettingsFile_StartsFromDefaults_KeepsTheBadFileAside_AndPlays()
    {
        var dir = Directory.CreateTempSubdirectory("voltrun-corrupt").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "settings.json"), "{ this is not json");
            var log = new StringWriter();
            using var game = new GameFixture(dir, log);

            // No frame has been stepped yet, so the bad file must be set aside while the fixture
            // is being constructed.
            Assert.Contains("settings.json.bad", log.ToString());
            Assert.True(File.Exists(Path.Combine(dir, "settings.json.bad")));
            game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
            Assert.True(game.Host.Scenes.IsLoaded("Level1"));
            game.Tap(new System.Numerics.Vector2(540, 900));
            Assert.Contains(GameEventType.GameStart, game.Raised);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Looked up again in each run; Single throws if the name matches no part or more than one.
    /// </summary>
    private static UpgradePart Range() => Resources.LoadAll<UpgradePart>().Single(p => p.Name == "FireRange");
}
