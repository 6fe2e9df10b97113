using Voltrun.Engine.Storage;

namespace GameAssets.Scripts.Level;

/// <summary>
/// The best figures of one level's file in the settings ("best.level-N.money", ".seconds", ".date"). The keys
/// are made once, when a level is chosen, so judging a win writes them without allocating.
/// </summary>
public sealed class BestRunFigures(int levelFile)
{
    private readonly string moneyKey = $"best.level-{levelFile}.money";
    private readonly string secondsKey = $"best.level-{levelFile}.seconds";
    private readonly string dateKey = $"best.level-{levelFile}.date";

    public int LevelFile => levelFile;

    /// <summary>The stored best; false when the level has none, or a value stored under it is out of reach of play.</summary>
    public bool TryRead(out BestRun best)
    {
        best = default;
        if (!Settings.HasKey(moneyKey) || !Settings.HasKey(secondsKey))
        {
            return false;
        }
        var money = Settings.GetFloat(moneyKey);
        var seconds = Settings.GetFloat(secondsKey);
        if (!float.IsFinite(money) || money < 0f || !float.IsFinite(seconds) || seconds < 0f)
        {
            return false;
        }
        best = new BestRun(money, seconds, Settings.GetInt(dateKey));
        return true;
    }

    public void Write(BestRun best)
    {
        Settings.SetFloat(moneyKey, best.Money);
        Settings.SetFloat(secondsKey, best.Seconds);
        Settings.SetInt(dateKey, best.Date);
    }
}
