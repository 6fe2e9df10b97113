/*
 * Puts impossible level indexes, upgrade levels and balances into storage and checks what the game
 * reads back. Finite values go in through Settings on a bare host and must come back clamped to
 * their range. Non-finite balances are written straight into settings.json before a full game
 * boots, because there the whole file has to be rejected while it loads.
 */
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using Voltrun.Engine;
using Voltrun.Engine.Assets;
using Voltrun.Engine.Storage;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.Flow;

/// <summary>Stored progress that no play can reach is clamped where it is read, or the file is set aside.</summary>
public class HostileProgressTests
{
    /// <summary>
    /// Stores the value before the caller loads or reads the asset, so the first read already meets
    /// it. The caller owns the host and disposes it.
    /// </summary>
    private static GameHost Host(DataAsset asset, string key, int value)
    {
        var host = new GameHost(new GameHostOptions { Assets = [asset, new Currency()], LogWriter = TextWriter.Null });
        Settings.SetInt(key, value);
        return host;
    }

    /// <summary>
    /// Without the upper clamp, int.MaxValue would wrap to a negative index at the next level. The
    /// maximum itself must therefore leave room for one more step.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, LevelSystem.MaxVirtualLevel)]
    [InlineData(int.MinValue, 0)]
    [InlineData(41, 41)]
    [InlineData(-1, 0)]
    public void VirtualLevel_IsClampedOnRestore_SoTheNextLevelDoesNotOverflow(int stored, int restored)
    {
        // Only two levels exist, yet a stored 41 is kept: the virtual index is not bounded by the
        // number of levels.
        var system = new GameLevelSystem { levels = [new LevelSystem.SubLevel { levels = [new GameLevel(), new GameLevel()] }] };
        using var host = Host(system, LevelSystem.VirtualLevelKey, stored);
        host.Assets.LoadAll<GameLevelSystem>();

        Assert.Equal(restored, system.VirtualLevelIndexForUI);
        system.ProceedToNextLevel();
        Assert.Equal(restored + 1, system.VirtualLevelIndexForUI);
        Assert.Equal(restored + 1, Settings.GetInt(LevelSystem.VirtualLevelKey));
    }

    [Theory]
    [InlineData(-999999, 1)]
    [InlineData(0, 1)]
    [InlineData(int.MaxValue, UpgradePart.MaxLevel)]
    [InlineData(7, 7)]
    public void UpgradeLevel_IsReadWithinOneToTheMaximum(int stored, int level)
    {
        // With default and increase both 1, the value equals the level, and the price is 30 times
        // the level: a stored 7 gives value 7 and price 210. The storage key is saveKey followed
        // by "level".
        var part = new UpgradePart { saveKey = "damage_", defaultValue = 1f, increaseValue = 1f, defaultPrice = 30f };
        using var host = Host(part, "damage_level", stored);

        Assert.Equal(level, part.CurrentLevel);
        Assert.Equal(level, part.Value);
        Assert.Equal(30f * level, part.CurrentPrice);
    }

    /// <summary>
    /// 1e30 is huge but finite, so it is clamped to the maximum; only non-finite balances cause the
    /// file to be set aside.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(1e30f, Currency.MaxStoredCurrency)]
    [InlineData(12.5f, 12.5f)]
    public void Balance_IsReadWithinTheReachableRange(float stored, float balance)
    {
        using var host = new GameHost(new GameHostOptions { Assets = [new Currency()], LogWriter = TextWriter.Null });
        Settings.SetFloat(Currency.currencyKey, stored);

        Assert.Equal(balance, Currency.Instance!.CurrentCurrency);
    }

    /// <summary>
    /// JSON has no literal for NaN or infinity, so the quotes are part of the test data and the
    /// value enters the file as a string.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    public void NonFiniteBalance_SetsTheFileAside_WithTheWarning_AndTheGameStartsOnDefaults(string balance)
    {
        var dir = Directory.CreateTempSubdirectory("voltrun-hostile").FullName;
        try
        {
            var file = Path.Combine(dir, "settings.json");
            File.WriteAllText(file, $"{{\"version\":1,\"ints\":{{\"level\":1}},\"floats\":{{\"currency\":{balance}}}}}");
            var log = new StringWriter();
            using var game = new GameFixture(dir, log);
            game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));

            using var scope = game.Host.Enter();
            Assert.Equal(0f, Currency.Instance!.CurrentCurrency);
            Assert.Equal(1, LevelManager.Instance!.GetCurrentLevelIndex());
            // Assert.Single fails on no match as well as on several, so exactly one warning line
            // must be logged.
            var warning = Assert.Single(log.ToString().Split('\n'), line => line.StartsWith("warning: ", StringComparison.Ordinal));
            Assert.Contains("must be a finite number", warning);
            Assert.Contains($"moved it to '{file}.bad'", warning);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
