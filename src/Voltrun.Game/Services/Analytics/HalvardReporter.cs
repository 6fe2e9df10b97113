using System.Globalization;
using System.Text;
using GameAssets.Scripts.Level;
using Voltrun.Engine;

namespace WyckFramework.Analytics;

/// <summary>
/// The partner this build reports to: level start, completion and failure, with the level number players
/// see, go to the sink. The number is read when the event fires, so a win reports the level just played.
/// </summary>
public sealed class HalvardReporter : Reporter, IDisposable
{
    public const string ProgressionNameFormat = "Level{0}";

    /// <summary>Where the reports go, owned by the reporter; none means reports go nowhere.</summary>
    public IAnalyticsSink? sink;

    private float runStartedAt;

    // The name of the level last reported, kept so the report that ends a run makes none.
    private int namedLevel = -1;
    private string levelName = "";

    /// <summary>Desktop builds have no ad mediation, so there is no impression revenue to subscribe the sink to.</summary>
    public override void OnAssetLoaded() => sink?.Initialize();

    public override void OnGameStart()
    {
        runStartedAt = Time.GameTime;
        Report(ProgressionStatus.Start);
    }

    public override void OnGameLost() => Report(ProgressionStatus.Fail);

    public override void OnGameWon() => Report(ProgressionStatus.Complete);

    private static readonly CompositeFormat ProgressionNameComposite = CompositeFormat.Parse(ProgressionNameFormat);

    /// <summary>Closes the sink with the host, so a file sink lets go of its file.</summary>
    public void Dispose() => (sink as IDisposable)?.Dispose();

    public static string ProgressionName(int levelNumber) =>
        string.Format(CultureInfo.InvariantCulture, ProgressionNameComposite, levelNumber);

    private void Report(ProgressionStatus status)
    {
        var level = LevelManager.Instance!.GetCurrentLevelIndex();
        var seconds = status == ProgressionStatus.Start ? 0f : Time.GameTime - runStartedAt;
        if (level != namedLevel)
        {
            namedLevel = level;
            levelName = ProgressionName(level);
        }
        sink?.Record(status, level, levelName, seconds);
    }
}
