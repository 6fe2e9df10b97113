/*
 * Checks the rules for rebinding keys: an action's new key is stored by name, a key held by
 * another action is swapped, reserved keys are refused, and no key serves two actions even when
 * the stored texts say so. Each test enters a bare host of its own, whose settings start without
 * bindings, then works through the static KeyBindings.Current and compares both the live bindings
 * and the stored text.
 */
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Input;

namespace Voltrun.Game.Tests.Core;

public class KeyBindingsTests
{
    private static GameHost BareHost() => new(new GameHostOptions { LogWriter = TextWriter.Null });

    /// <summary>
    /// The keys come in the enum's value order, which the expected lists rely on: steer left, steer
    /// right, confirm, ready, pause. Adding or reordering a KeyAction changes those lists.
    /// </summary>
    private static KeyCode[] All(KeyBindings keys) => [.. Enum.GetValues<KeyAction>().Select(action => keys[action])];

    [Fact]
    public void Binding_MovesTheAction_AndStoresItByName()
    {
        using var host = BareHost();
        using var scope = host.Enter();

        Assert.True(KeyBindings.Current.Bind(KeyAction.SteerLeft, KeyCode.J));

        Assert.Equal(KeyCode.J, KeyBindings.Current[KeyAction.SteerLeft]);
        Assert.Equal("J", host.Settings.GetString("Key.SteerLeft"));
        Assert.Equal([KeyCode.J, KeyCode.Right, KeyCode.Enter, KeyCode.Space, KeyCode.P], All(KeyBindings.Current));
    }

    /// <summary>
    /// The other action receives the key that the rebound one gives up. In the second case Ready
    /// takes Enter from Confirm, and Confirm gets Space, which Ready held until then.
    /// </summary>
    [Theory]
    [InlineData(KeyAction.SteerLeft, KeyCode.Right, KeyAction.SteerRight, KeyCode.Left)]
    [InlineData(KeyAction.Ready, KeyCode.Enter, KeyAction.Confirm, KeyCode.Space)]
    [InlineData(KeyAction.Pause, KeyCode.Left, KeyAction.SteerLeft, KeyCode.P)]
    public void AKeyAnotherActionHolds_IsSwapped(KeyAction action, KeyCode key, KeyAction other, KeyCode othersNewKey)
    {
        using var host = BareHost();
        using var scope = host.Enter();

        KeyBindings.Current.Bind(action, key);

        Assert.Equal(key, KeyBindings.Current[action]);
        Assert.Equal(othersNewKey, KeyBindings.Current[other]);
        Assert.Equal(othersNewKey.ToString(), host.Settings.GetString(KeyBindings.StoreKey(other)));
        Assert.Equal(All(KeyBindings.Current).Length, All(KeyBindings.Current).Distinct().Count());
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.F1)]
    [InlineData(KeyCode.F9)]
    [InlineData(KeyCode.F11)]
    [InlineData(KeyCode.F12)]
    [InlineData(KeyCode.Tab)]
    [InlineData(KeyCode.Shift)]
    [InlineData(KeyCode.None)]
    public void EscAndTheFKeys_StayFixed(KeyCode key)
    {
        using var host = BareHost();
        using var scope = host.Enter();

        // A refused key must leave no trace: Bind returns false, the action keeps its old key, and
        // nothing is written to the settings.
        Assert.False(KeyBindings.Current.Bind(KeyAction.Pause, key));

        Assert.Equal(KeyCode.P, KeyBindings.Current[KeyAction.Pause]);
        Assert.False(host.Settings.HasKey("Key.Pause"));
    }

    [Fact]
    public void RestoreDefaults_PutsEveryActionBack_AndStoresIt()
    {
        using var host = BareHost();
        using var scope = host.Enter();
        KeyBindings.Current.Bind(KeyAction.Confirm, KeyCode.Digit3);
        // Left belongs to SteerLeft, so this bind also moves SteerLeft to Right; restoring has to
        // undo both sides of the swap.
        KeyBindings.Current.Bind(KeyAction.SteerRight, KeyCode.Left);

        KeyBindings.Current.RestoreDefaults();

        Assert.Equal([KeyCode.Left, KeyCode.Right, KeyCode.Enter, KeyCode.Space, KeyCode.P], All(KeyBindings.Current));
        // The default is written out as text, replacing the stored Digit3.
        Assert.Equal("Enter", host.Settings.GetString("Key.Confirm"));
    }

    /// <summary>
    /// Key names are read without regard to case, so "j" and "J" clash. The earlier action,
    /// SteerLeft, keeps J, and SteerRight falls back to its default Right.
    /// </summary>
    [Fact]
    public void AFileGivingTwoActionsOneKey_ReadsWithEveryKeyOnce()
    {
        using var host = BareHost();
        using var scope = host.Enter();
        host.Settings.SetString("Key.SteerLeft", "j");
        host.Settings.SetString("Key.SteerRight", "J");
        host.Settings.SetString("Key.Confirm", "Digit7");

        var keys = KeyBindings.Current;

        Assert.Equal([KeyCode.J, KeyCode.Right, KeyCode.Digit7, KeyCode.Space, KeyCode.P], All(keys));
    }

    /// <summary>
    /// Following takes an action's default key and returns the key that action holds now, so Left
    /// becomes J. Up is no action's default and comes back unchanged.
    /// </summary>
    [Fact]
    public void ThePad_FollowsTheActionsItsButtonsStandFor()
    {
        using var host = BareHost();
        using var scope = host.Enter();
        KeyBindings.Current.Bind(KeyAction.SteerLeft, KeyCode.J);
        KeyBindings.Current.Bind(KeyAction.Confirm, KeyCode.K);

        Assert.Equal(KeyCode.J, Voltrun.Game.Content.RunKeys.Following(host, KeyCode.Left));
        Assert.Equal(KeyCode.K, Voltrun.Game.Content.RunKeys.Following(host, KeyCode.Enter));
        Assert.Equal(KeyCode.Right, Voltrun.Game.Content.RunKeys.Following(host, KeyCode.Right));
        Assert.Equal(KeyCode.Up, Voltrun.Game.Content.RunKeys.Following(host, KeyCode.Up));
    }
}
