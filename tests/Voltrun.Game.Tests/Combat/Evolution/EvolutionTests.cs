/*
 * Checks how a GunEvolutionHandler spends collected energy at 3 per evolution. Push sends an
 * amount through the bus, and the handler answers within that call, so the tests read its state
 * without stepping a frame. An evolution moves to the next model while there is one, adds 1 to the
 * base range and raises GunEvolved; the rest of the energy is kept for later.
 */
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Tests.Collectables;

namespace Voltrun.Game.Tests.Combat;

public sealed class EvolutionTests
{
    [Fact]
    public void EnergyInOnes_EvolvesOnThe3rd6thAnd9thUnit()
    {
        using var rig = EnergyRig.Create();
        var gun = Gun(rig, models: 4);
        var evolved = new List<int>();
        var range = rig.Stats.BaseRange;
        // Declared outside the loop so that the event handler sees the current value and records
        // the unit that caused the evolution.
        var unit = 0;
        rig.Bus.SubscribeEvent(GameEventType.GunEvolved, () => evolved.Add(unit));
        var stored = new List<int>();

        for (unit = 1; unit <= 9; unit++)
        {
            Push(rig, 1);
            stored.Add(gun.currentEnergy);
        }

        Assert.Equal([3, 6, 9], evolved);
        Assert.Equal([1, 2, 0, 1, 2, 0, 1, 2, 0], stored);
        Assert.Equal(3, gun.currentModelIndex);
        Assert.Equal([false, false, false, true], gun.gunModels.Select(m => m.ActiveSelf));
        Assert.Equal(range + 3f, rig.Stats.BaseRange);
    }

    /// <summary>
    /// 7 = 3 + 3 + 1: two evolutions and 1 left over. The effects are counted before any frame
    /// passes, while both are still active.
    /// </summary>
    [Fact]
    public void ALevel7Battery_EvolvesTwiceInOneCall_PlayingTheEffectEachTime_AndKeeps1()
    {
        using var rig = EnergyRig.Create();
        var gun = Gun(rig, models: 4);

        Push(rig, 7);

        Assert.Equal(2, gun.currentModelIndex);
        Assert.Equal(1, gun.currentEnergy);
        Assert.Equal(2, gun.Evolutions);
        Assert.Equal(2, rig.Pools.ItemsOf(VFXManager.PoolNameOf(FXTypes.Evolve)).Count(o => o.ActiveSelf));
    }

    /// <summary>
    /// 12 / 3 = 4 evolutions, but three models allow two moves. The other two still add range and
    /// raise the event.
    /// </summary>
    [Fact]
    public void AtTheLastModel_EvolutionsStillAddRangeAndRaiseTheEvent()
    {
        using var rig = EnergyRig.Create();
        var gun = Gun(rig, models: 3);
        var events = 0;
        rig.Bus.SubscribeEvent(GameEventType.GunEvolved, () => events++);
        var range = rig.Stats.BaseRange;

        Push(rig, 12);

        Assert.Equal(2, gun.currentModelIndex);
        Assert.Equal([false, false, true], gun.gunModels.Select(m => m.ActiveSelf));
        Assert.Equal(4, events);
        Assert.Equal(range + 4f, rig.Stats.BaseRange);
    }

    [Fact]
    public void ShortOfOneEvolution_NothingChanges()
    {
        using var rig = EnergyRig.Create();
        var gun = Gun(rig, models: 2);
        // A second model is switched on by hand as a marker: had the handler refreshed its models,
        // it would be off again.
        gun.gunModels[1].SetActive(true);

        Push(rig, 2);

        Assert.Equal(0, gun.currentModelIndex);
        Assert.True(gun.gunModels[1].ActiveSelf);
        Assert.Equal(0, gun.Evolutions);
    }

    /// <summary>
    /// The gun must exist before the stack is built, since the stack's starting battery is what
    /// sets it off. 4 = 3 + 1 gives one evolution and 1 left.
    /// </summary>
    [Fact]
    public void UpgradeCheck_WithAStartingBatteryOf4_StartsEvolvedOnceWithoutTheEffect()
    {
        using var rig = EnergyRig.Create();
        var gun = Gun(rig, models: 4);
        var range = rig.Stats.BaseRange;

        EnergyRig.Stack(rig, 4);

        Assert.Equal(1, gun.currentModelIndex);
        Assert.Equal(1, gun.currentEnergy);
        Assert.Equal(range + 1f, rig.Stats.BaseRange);
        Assert.Equal(0, rig.Pools.ItemsOf(VFXManager.PoolNameOf(FXTypes.Evolve)).Count(o => o.ActiveSelf));
    }

    [Fact]
    public void ARequirementBelow1_IsRefused()
    {
        using var rig = EnergyRig.Create();
        var gun = Gun(rig, models: 2);
        // Changed after the gun's first frame, so that the setup still runs with the valid
        // requirement of 3.
        rig.Config.RequiredEnergyToEvolveGun = 0;

        using var scope = rig.Host.Enter();
        Assert.Throws<InvalidOperationException>(() => gun.SetGun(false));
    }

    private static GunEvolutionHandler Gun(CombatRig rig, int models)
    {
        var obj = new GameObject("Gun", active: false);
        var gun = obj.AddComponent<GunEvolutionHandler>();
        gun.gunModels = [.. Enumerable.Range(0, models).Select(i => new GameObject($"Model {i}", obj.Transform, active: i == 0))];
        obj.SetActive(true);
        rig.Host.Step(CombatRig.Frame);
        return gun;
    }

    /// <summary>
    /// Entering the host is needed because the bus is called from outside a frame.
    /// </summary>
    private static void Push(CombatRig rig, int amount)
    {
        using var scope = rig.Host.Enter();
        rig.Bus.CollectedEnergyAmount.OnNext(amount);
    }
}
