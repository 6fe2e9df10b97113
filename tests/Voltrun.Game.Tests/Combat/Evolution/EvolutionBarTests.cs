/*
 * Checks the in-game bar that shows how near the gun is to its next model. The fill formula is
 * tested on its own through EvolveFill; the other tests build a small InGamePanel and compare its
 * fill and its two gun pictures with the energy stack and the gun's model index. Panel wires up
 * the panel and steps its first frame, and Refresh asks for an update and waits for it to settle.
 */
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Tests.Collectables;

namespace Voltrun.Game.Tests.Combat;

public sealed class EvolutionBarTests
{
    /// <summary>
    /// The fill is energy / (required × (model + 1)): 7 / (3 × 3) = 7/9, and 10 / (10 × 2) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0, 1f)]
    [InlineData(10, 10, 1, 0.5f)]
    [InlineData(0, 3, 0, 0f)]
    [InlineData(7, 3, 2, 7f / 9f)]
    public void EvolveFill_IsTheEnergyOverTheRequirementTimesTheNextModelNumber(int energy, int required, int model, float fill)
    {
        Assert.Equal(fill, InGamePanel.EvolveFill(energy, required, model), 5);
    }

    [Fact]
    public void SetEvolveBar_FollowsTheEnergy_AndStopsChangingPicturesAtTheLastModel()
    {
        using var rig = EnergyRig.Create();
        rig.Config.GunSprites = [new Picture(4, 4, "gun 1"), new Picture(4, 4, "gun 2"), new Picture(4, 4, "gun 3")];
        var sprites = rig.Config.GunSprites;
        var container = EnergyRig.Stack(rig, 2);
        var gun = new GameObject("Gun").AddComponent<GunEvolutionHandler>();
        gun.gunModels = [new GameObject("Model 0")];
        var panel = Panel(rig);

        rig.Seconds(0.3f);
        Assert.Equal(2f / 3f, panel.fillBar!.FillAmount, 3);
        Assert.Equal([sprites[0], sprites[1]], new[] { panel.currentGun!.Picture, panel.nextGun!.Picture });

        // The index is set by hand, so the energy stays at 2 while the divisor grows from 3 to 6
        // and then 9.
        gun.currentModelIndex = 1;
        Refresh(rig, panel);
        Assert.Equal(2f / 6f, panel.fillBar.FillAmount, 3);
        Assert.Equal([sprites[1], sprites[2]], new[] { panel.currentGun.Picture, panel.nextGun.Picture });

        gun.currentModelIndex = 2;
        // The new slot has no battery, so the total is still 2. With three sprites there is none
        // after index 2, so the pair stays at the last two.
        container.Spawn(4);
        Refresh(rig, panel);
        Assert.Equal(2f / 9f, panel.fillBar.FillAmount, 3);
        Assert.Equal([sprites[1], sprites[2]], new[] { panel.currentGun.Picture, panel.nextGun.Picture });
    }

    [Fact]
    public void TheEvolveBar_HidesForTheMinigame_AndComesBackAfter()
    {
        using var rig = EnergyRig.Create();
        var panel = Panel(rig);

        rig.Raise(GameEventType.MinigameEnter);
        Assert.False(panel.gunEvolveCanvas!.GameObject.ActiveSelf);

        rig.Raise(GameEventType.MinigameExit);
        Assert.True(panel.gunEvolveCanvas.GameObject.ActiveSelf);
    }

    /// <summary>
    /// All parts sit under one holder, so switching the holder off hides the bar and both pictures
    /// together.
    /// </summary>
    private static InGamePanel Panel(CombatRig rig)
    {
        var obj = new GameObject("In Game", active: false);
        var panel = obj.AddComponent<InGamePanel>();
        var holder = new GameObject("Gun Evolve", obj.Transform);
        panel.gunEvolveCanvas = holder.Transform;
        panel.fillBar = new GameObject("Fill", holder.Transform).AddComponent<UiImage>();
        panel.currentGun = new GameObject("Current Gun", holder.Transform).AddComponent<UiImage>();
        panel.nextGun = new GameObject("Next Gun", holder.Transform).AddComponent<UiImage>();
        obj.SetActive(true);
        rig.Host.Step(CombatRig.Frame);
        return panel;
    }

    private static void Refresh(CombatRig rig, InGamePanel panel)
    {
        // The host is entered just for the direct call; the scope closes before frames are
        // stepped.
        using (rig.Host.Enter())
        {
            panel.SetEvolveBar();
        }
        rig.Seconds(0.3f);
    }
}
