namespace WyckFramework.Analytics;

/// <summary>A partner this build does not report to: every call does nothing.</summary>
public sealed class TamselReporter : Reporter
{
    public override void OnGameStart()
    {
    }

    public override void OnGameLost()
    {
    }

    public override void OnGameWon()
    {
    }
}
