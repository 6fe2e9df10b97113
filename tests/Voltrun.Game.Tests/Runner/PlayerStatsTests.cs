/*
 * Checks how the run's stats combine a base value, copied from the tuning config on enable, with
 * an upgrade part, and which limits apply to the base and to the total. It also covers the
 * floating label that shows a change. Each test gets a fresh host and stats component from Create,
 * then overwrites base and upgrade values directly, so the expected totals follow from the numbers
 * in the test alone.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Storage;

namespace Voltrun.Game.Tests.Runner;

public class PlayerStatsTests
{
    /// <summary>
    /// Builds the stats on an inactive object and activates it last, because enabling is what
    /// copies the base values. The host is returned as well so that the caller can step it and
    /// dispose it.
    /// </summary>
    private static (GameHost Host, PlayerStats Stats) Create(GameConfig? config = null)
    {
        // The order matters: the parts are handed to the stats by index further down, so a key
        // that moves here would land on another stat.
        var parts = new[] { "rate", "range", "damage", "income", "year" }.Select(k => new UpgradePart { saveKey = k }).ToArray();
        var host = new GameHost(new GameHostOptions { Assets = [config ?? new GameConfig(), .. parts], LogWriter = TextWriter.Null });
        var obj = new GameObject("player", active: false);
        var stats = obj.AddComponent<PlayerStats>();
        (stats.FireRate, stats.FireRange, stats.Damage, stats.Income, stats.Year) = (parts[0], parts[1], parts[2], parts[3], parts[4]);
        var text = new GameObject("text", obj.Transform, active: false).AddComponent<TextMesh3D>();
        stats.StatUpgradeText = text;
        obj.SetActive(true);
        return (host, stats);
    }

    [Fact]
    public void Enable_CopiesTheTuningBaseValues()
    {
        var (host, stats) = Create(new GameConfig { FireRate = 0.6f, FireRange = 30f, Damage = 2f, Year = 5 });
        using var _ = host;
        Assert.Equal((0.6f, 30f, 2f, 5), (stats.BaseRate, stats.BaseRange, stats.BaseDamage, stats.BaseYear));
    }

    /// <summary>
    /// The upgrade is subtracted from the base. 0.75 − 0.7 = 0.05 is raised to 0.1, 0.75 + 2 = 2.75
    /// is cut to 2, and 0.75 − 0.25 = 0.5 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0.7f, 0.1f)]
    [InlineData(0.75f, -2f, 2f)]
    [InlineData(0.75f, 0.25f, 0.5f)]
    public void TotalRate_IsClampedTo0Point1To2(float baseRate, float upgradeValue, float expected)
    {
        var (host, stats) = Create();
        using var _ = host;
        stats.BaseRate = baseRate;
        stats.FireRate.defaultValue = upgradeValue;
        Assert.Equal(expected, stats.GetTotalRate(), 5);
    }

    /// <summary>
    /// Here the upgrade is added: 10 + 0 is raised to 17, 10 + 240 = 250 is cut to 200, and 20 + 5
    /// = 25 lies inside the limits.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 17f)]
    [InlineData(10f, 240f, 200f)]
    [InlineData(20f, 5f, 25f)]
    public void TotalRange_IsClampedTo17To200(float baseRange, float upgradeValue, float expected)
    {
        var (host, stats) = Create();
        using var _ = host;
        stats.BaseRange = baseRange;
        stats.FireRange.defaultValue = upgradeValue;
        Assert.Equal(expected, stats.GetTotalRange());
    }

    [Fact]
    public void IncreaseRate_ClampsTheBaseTo3_WhileTheTotalStaysAtMost2()
    {
        var (host, stats) = Create();
        using var _ = host;
        stats.BaseRate = 0.75f;
        // A negative change makes the rate value larger. The base has its own limit of 3, above
        // the limit of 2 on the total, so the two can differ.
        stats.IncreaseRate(-500f, animate: false);
        Assert.Equal(3f, stats.BaseRate);
        Assert.Equal(2f, stats.GetTotalRate());

        stats.IncreaseRate(10f, animate: false);
        // A change of 10 takes 0.06 off the base, counted from the clamped 3 and not from the
        // value before clamping.
        Assert.Equal(2.94f, stats.BaseRate, 5);
    }

    [Fact]
    public void TotalYear_IgnoresTheUpgradeAtLevel1()
    {
        var (host, stats) = Create();
        using var _ = host;
        stats.BaseYear = 3;
        stats.Year.defaultValue = 4.7f;
        stats.Year.increaseValue = 1f;
        Assert.Equal(3f, stats.GetTotalYear());

        // The level is read from the settings under the part's save key followed by "level". At
        // level 2 the upgrade counts, and the total is a whole number although the upgrade value
        // has a fraction.
        Settings.SetInt("yearlevel", 2);
        Assert.Equal(8f, stats.GetTotalYear());
    }

    [Fact]
    public void TotalDamage_IsTheUpgradeValuePlusTheStack_IgnoringTheRunStat()
    {
        var (host, stats) = Create();
        using var _ = host;
        stats.Damage.defaultValue = 2f;
        stats.BaseDamage = 50f;
        Assert.Equal(2f, stats.GetTotalDamage());
    }

    /// <summary>
    /// The sign is written out for gains, 0 has none, and a fraction is shown only where there is
    /// one.
    /// </summary>
    [Theory]
    [InlineData(10f, "+10 RATE")]
    [InlineData(2.5f, "+2.5 RATE")]
    [InlineData(0f, "0 RATE")]
    [InlineData(-5f, "-5 RATE")]
    public void IncreaseRate_Animated_ShowsTheChange(float change, string text)
    {
        var (host, stats) = Create();
        using var _ = host;
        stats.IncreaseRate(change, animate: true);
        Assert.Equal(text, stats.StatUpgradeText!.Text);
        Assert.True(stats.StatUpgradeText.GameObject.ActiveSelf);
    }

    [Fact]
    public void TextAnimation_RisesAndHides_AndASecondCallKeepsTheFirstHide()
    {
        var (host, stats) = Create();
        using var _ = host;
        var label = stats.StatUpgradeText!;

        stats.PlayTextAnimation("first");
        host.Steps(30);
        Assert.Equal(4.5f, label.Transform.LocalPosition.Y, 3);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);

        host.Steps(30);
        // The second call comes 60 frames after the first and puts the scale back to zero to start
        // again. The hide set by the first call still stands, so the label is gone 31 frames
        // later.
        stats.PlayTextAnimation("second");
        Assert.Equal(Vector3.Zero, label.Transform.LocalScale);
        host.Steps(31);
        Assert.False(label.GameObject.ActiveSelf);
    }
}
