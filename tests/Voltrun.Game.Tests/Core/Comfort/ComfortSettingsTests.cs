/*
 * Checks how the comfort settings (UI scale, steering speed, gate palette, reduced motion and key
 * bindings) read back from stored values, including values of the wrong kind or out of range. The
 * setting classes are static and take no host, so each test enters one before it touches them.
 * Most tests use a bare host; the last boots two full games in turn on one data directory, so the
 * second knows the choices only through what the first stored.
 */
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Input;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Core;

public class ComfortSettingsTests
{
    private static GameHost BareHost() => new(new GameHostOptions { LogWriter = TextWriter.Null });

    /// <summary>
    /// Stored numbers between the steps go to the nearest quarter: 1.1 reads as 1 and 1.4 as 1.5.
    /// Finite numbers beyond the ends are held to 0.75 or 1.5. NaN and infinity read as the default
    /// 1, so infinity must not be clamped to the upper end.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 1.25f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1.1f, 1f)]
    [InlineData(1.4f, 1.5f)]
    [InlineData(9f, 1.5f)]
    [InlineData(0.1f, 0.75f)]
    [InlineData(-3f, 0.75f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void AStoredUiScale_ReadsBackOnTheMenusSteps_AndAnyOtherAsItsDefault(float stored, float read)
    {
        using var host = BareHost();
        using var scope = host.Enter();
        host.Settings.SetFloat(UiScaleSetting.Stored.Key, stored);

        UiScaleSetting.Apply();

        Assert.Equal(read, UiScaleSetting.Factor);
        Assert.Equal(read, host.Service<UiSystem>().Scale);
    }

    [Fact]
    public void StoredAsAnotherKind_OrNeverStored_EachSettingReadsAsItsDefault()
    {
        using var host = BareHost();
        using var scope = host.Enter();
        host.Settings.SetString(SteerSpeedSetting.Stored.Key, "fast");
        host.Settings.SetInt(GatePalette.Key, 7);
        host.Settings.SetInt(ReducedMotionSetting.Key, 2);
        // Escape names a real key but one that may not be bound. "4" would pass a plain enum parse
        // as a number, yet it must not count as a key name.
        host.Settings.SetString(KeyBindings.StoreKey(KeyAction.Confirm), "Escape");
        host.Settings.SetString(KeyBindings.StoreKey(KeyAction.Ready), "4");

        Assert.Equal(1f, SteerSpeedSetting.Factor);
        Assert.Equal(1f, UiScaleSetting.Factor);
        Assert.Equal(GatePalette.Standard, GatePalette.Current);
        Assert.False(ReducedMotionSetting.IsOn);
        Assert.Equal(KeyCode.Enter, KeyBindings.Current[KeyAction.Confirm]);
        Assert.Equal(KeyCode.Space, KeyBindings.Current[KeyAction.Ready]);
    }

    /// <summary>
    /// Moves count from the default 1 in steps of 0.25: -1 gives 0.75 and 3 gives 1.75, while ten
    /// steps either way stop at 0.5 and 2.
    /// </summary>
    [Theory]
    [InlineData(-10, 0.5f)]
    [InlineData(-1, 0.75f)]
    [InlineData(3, 1.75f)]
    [InlineData(10, 2f)]
    public void SteeringSpeed_MovesInQuarterSteps_AndStopsAtItsEnds(int steps, float stored)
    {
        using var host = BareHost();
        using var scope = host.Enter();

        SteerSpeedSetting.Stored.Move(steps);

        Assert.Equal(stored, SteerSpeedSetting.Factor);
        Assert.Equal(stored, host.Settings.GetFloat("SteerSpeed"));
    }

    [Fact]
    public void EverySetting_IsKeptForTheNextLaunch_AndAppliedWhenItStarts()
    {
        // The fixture deletes only a directory it made itself, so this one outlives the first game
        // and the test has to remove it.
        var directory = Directory.CreateTempSubdirectory("voltrun-comfort").FullName;
        using (var first = new GameFixture(directory))
        {
            using (first.Host.Enter())
            {
                UiScaleSetting.Move(2);
                ReducedMotionSetting.Set(true);
                SteerSpeedSetting.Stored.Set(2f);
                GatePalette.Set(GatePalette.ColourBlindSafe);
                KeyBindings.Current.Bind(KeyAction.Pause, KeyCode.Q);
                Assert.Equal(1.5f, first.Host.Service<UiSystem>().Scale);
                Assert.Equal(ReducedMotionSetting.PunchShare, first.Host.Tweens.PunchShare);
            }
            first.Steps(1);
        }
        try
        {
            using var next = new GameFixture(directory);
            next.Steps(1);
            using var scope = next.Host.Enter();
            Assert.Equal(1.5f, next.Host.Service<UiSystem>().Scale);
            Assert.Equal(ReducedMotionSetting.PunchShare, next.Host.Tweens.PunchShare);
            Assert.Equal(2f, SteerSpeedSetting.Factor);
            Assert.Equal(GatePalette.ColourBlindSafe, GatePalette.Current);
            Assert.Equal(KeyCode.Q, KeyBindings.Current[KeyAction.Pause]);
            Assert.Equal("Q", next.Host.Settings.GetString("Key.Pause"));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }
}
