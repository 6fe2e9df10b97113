namespace WyckFramework.Analytics;

/// <summary>Where a level's progression stands in a report.</summary>
public enum ProgressionStatus
{
    Start = 0,
    Complete = 1,
    Fail = 2,
}
