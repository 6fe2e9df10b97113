/*
 * Runs the whole game to check what collecting a battery does. Each test waits for LevelLoaded,
 * subscribes a counter to EnergyCollected, then steps until a battery has landed. The first
 * follows the new total to the damage text, the gun and the panel's bar; the second covers a
 * battery that is touched before its first frame. State is read through the game's singletons,
 * inside a scope entered on the host.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Collectables;

public sealed class BatteryInGameTests
{
    [Fact]
    public void RunningIntoABattery_StacksIt_AndTheVoltageGunAndBarFollowTheNewTotal()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Steps(2);
        EnergyContainer container;
        var landed = 0;
        using (game.Host.Enter())
        {
            container = EnergyContainer.Instance!;
            Assert.Equal(1, container.GetTotalEnergy());
            // Subscribed before the tap, so a battery landing early in the run is not missed.
            game.Bus.SubscribeEvent(GameEventType.EnergyCollected, () => landed++);
        }

        game.Tap(new Vector2(540, 900));
        game.StepUntil(() => landed > 0, limit: 1500);
        // Gives the gun, text and bar some frames to catch up with the total after the event.
        game.Steps(20);

        using var scope = game.Host.Enter();
        // The number of batteries met is not fixed, so the later checks work from the total read
        // here. One starting energy plus at least one battery gives 2 or more.
        var total = container.GetTotalEnergy();
        var gun = GunEvolutionHandler.Instance!;
        var required = GameConfig.Instance!.RequiredEnergyToEvolveGun;
        Assert.True(container.lastChildIndex >= 1);
        Assert.True(total >= 2, $"total energy {total}");
        Assert.Equal($"{total}v", Player.Instance!.damageText!.Text);
        Assert.Equal(total / required, gun.Evolutions);
        var panel = (InGamePanel)UIManager.Instance!.GetPanel(PanelType.InGame)!;
        Assert.Equal(InGamePanel.EvolveFill(total, required, gun.currentModelIndex), panel.fillBar!.FillAmount, 3);
        // Evolving must switch the old model off as well as the new one on.
        Assert.Single(gun.gunModels, m => m.ActiveSelf);
    }

    [Fact]
    public void ABatteryBuiltOntoTheCharacter_IsCollectedBeforeItsFirstFrame_AndStillLandsAndRaisesEnergyCollected()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Tap(new Vector2(540, 900));
        game.Steps(2);
        var landed = 0;
        CollectableEnergy battery;
        int totalBefore;
        using (game.Host.Enter())
        {
            game.Bus.SubscribeEvent(GameEventType.EnergyCollected, () => landed++);
            totalBefore = EnergyContainer.Instance!.GetTotalEnergy();
            var at = Player.Instance!.Transform.Position;
            // The battery of level 3 is built at the player's own position, so they overlap from
            // the start. BatterySpec takes z before x.
            battery = BatteryBuilder.Add(Voltrun.Engine.Scenes.GameObject.FindFirst<GameAssets.Scripts.Level.EnvironmentRoot>()!.Transform, new BatterySpec(at.Z, at.X, 3));
        }

        // A single step shows that the pick-up does not wait for the battery to be set up.
        game.Steps(1);
        Assert.True(battery.isCollected, "collected in the fixed step before its first frame");
        game.StepUntil(() => landed > 0, limit: 120);

        using var scope = game.Host.Enter();
        // Exactly one event by the time of landing, and the total grows by the battery's level of
        // 3, so it is neither lost nor counted twice.
        Assert.Equal(1, landed);
        Assert.Equal(totalBefore + 3, EnergyContainer.Instance!.GetTotalEnergy());
    }
}
