namespace WyckFramework.Analytics;

/// <summary>Where the active reporter's progression events go.</summary>
public interface IAnalyticsSink
{
    /// <summary>Makes the sink ready; called once, when the reporter loads.</summary>
    void Initialize();

    /// <summary>One progression event of the level numbered <paramref name="levelNumber"/> as players see it.</summary>
    void Record(ProgressionStatus status, int levelNumber, string progressionName, float runSeconds);
}
