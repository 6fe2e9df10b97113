/*
 * Checks what the reporter chosen on the AnalyticsHandler does with a run's events. Both tests
 * replace the handler's reporter on the Managers object before the run starts, then play through
 * AnalyticsRun. Silent variants are judged by the analytics file staying empty, and the active one
 * by what reaches a RecordingSink put in place of its own sink.
 */
using WyckFramework.Analytics;

namespace Voltrun.Game.Tests.Services.Analytics;

public class ReporterTests
{
    [Theory]
    [InlineData(typeof(TamselReporter))]
    [InlineData(typeof(PellamReporter))]
    [InlineData(typeof(KetchReporter))]
    public void SilentVariant_Selected_LeavesNoLineForAWholeRun(Type variant)
    {
        using var game = new GameFixture();
        using (game.Host.Enter())
        {
            var handler = game.Host.Scenes.GetSceneByName("Game")!.RootObjects.Single(o => o.Name == "Managers").GetComponent<AnalyticsHandler>()!;
            handler.reporter = (Reporter)Activator.CreateInstance(variant)!;
        }
        AnalyticsRun.Start(game);
        AnalyticsRun.Lose(game);

        // Lines returns an empty array when the file does not exist, so this passes whether the
        // file was never created or holds nothing.
        Assert.Empty(AnalyticsRun.Lines(game));
    }

    [Fact]
    public void ActiveVariant_ReportsEachEventOnceWithTheShownLevelNumber()
    {
        var sink = new RecordingSink();
        var reporter = new HalvardReporter { sink = sink };
        using var game = new GameFixture();
        using (game.Host.Enter())
        {
            var handler = game.Host.Scenes.GetSceneByName("Game")!.RootObjects.Single(o => o.Name == "Managers").GetComponent<AnalyticsHandler>()!;
            handler.reporter = reporter;
            // The reporter is put in after the game was built, so its load hook is called by hand.
            // The count of 1 below also shows that the run does not initialise the sink a second
            // time.
            reporter.OnAssetLoaded();
            // The tenth level played: the shown number keeps growing after the content wraps around.
            GameAssets.Scripts.Level.LevelManager.Instance!.levelSystem.VirtualLevelIndexForUI = 9;
        }
        AnalyticsRun.Start(game);
        AnalyticsRun.Win(game);

        Assert.Equal(1, sink.Initialized);
        Assert.Equal([(ProgressionStatus.Start, 10, "Level10"), (ProgressionStatus.Complete, 10, "Level10")], sink.Events);
    }

    private sealed class RecordingSink : IAnalyticsSink
    {
        public int Initialized { get; private set; }
        public List<(ProgressionStatus, int, string)> Events { get; } = [];

        public void Initialize() => Initialized++;

        /// <summary>
        /// The run's seconds are left out because they depend on step timing, which would make an
        /// exact comparison of the events brittle.
        /// </summary>
        public void Record(ProgressionStatus status, int levelNumber, string progressionName, float runSeconds) =>
            Events.Add((status, levelNumber, progressionName));
    }
}
