/*
 * Plays the whole game until a battery lands on the player's stack, then compares the voltage
 * label, the gun and the fill bar with the new total. The expected values are computed from that
 * total, because the number of batteries picked up is not fixed.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.UI;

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
        // Instance lookups are made inside a host scope, which is closed again before the game is
        // stepped.
        using (game.Host.Enter())
        {
            container = EnergyContainer.Instance!;
            Assert.Equal(1, container.GetTotalEnergy());
            game.Bus.SubscribeEvent(GameEventType.EnergyCollected, () => landed++);
        }

        game.Tap(new Vector2(540, 900));
        game.StepUntil(() => landed > 0, limit: 1500);
        // More batteries can land during these steps, so the total is read afterwards and checked
        // as "at least 2".
        game.Steps(20);

        using var scope = game.Host.Enter();
        var total = container.GetTotalEnergy();
        var gun = GunEvolutionHandler.Instance!;
        var required = GameConfig.Instance!.RequiredEnergyToEvolveGun;
        Assert.True(container.lastChildIndex >= 1);
        Assert.True(total >= 2, $"total energy {total}");
        Assert.Equal($"{total}v", Player.Instance!.damageText!.Text);
        Assert.Equal(total / required, gun.Evolutions);
        var panel = (InGamePanel)UIManager.Instance!.GetPanel(PanelType.InGame)!;
        Assert.Equal(InGamePanel.EvolveFill(total, required, gun.currentModelIndex), panel.fillBar!.FillAmount, 3);
        Assert.Single(gun.gunModels, m => m.ActiveSelf);
    }
}
