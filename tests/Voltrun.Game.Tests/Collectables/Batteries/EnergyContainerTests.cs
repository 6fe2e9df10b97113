/*
 * Checks the stack of battery slots on a carrier: which slot a level picks, where each slot sits,
 * and how the energy is summed. The tests build a rig and a stack through EnergyRig, whose Stack
 * call stores the damage level and steps one frame, so a starting slot with its battery is already
 * there. Spawn then adds a slot without a battery, which is why the sum test puts batteries on by
 * hand.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Collectables;

public sealed class EnergyContainerTests
{
    /// <summary>
    /// The cases fit half the level rounded up, at most 8: level 3 gives slot 2, level 15 gives
    /// slot 8 and level 30 stays at 8.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(14, 7)]
    [InlineData(15, 8)]
    [InlineData(30, 8)]
    public void BuyingTheDamageUpgrade_RebuildsTheStartingSlotAndBatteryFromItsLevel(int level, int slotNumber)
    {
        using var rig = EnergyRig.Create();
        var container = EnergyRig.Stack(rig, 1);

        // The level must be stored before the purchase event is raised, because the rebuild reads
        // it from there.
        EnergyRig.SetDamageLevel(rig, level);
        rig.Stats.Damage.OnUpgradePurchased!.Invoke();

        var first = container.GetFirstEnergy()!;
        // One child means the old starting slot was replaced and not stacked upon.
        Assert.Equal(1, container.Transform.ChildCount);
        Assert.Equal(slotNumber, EnergyRig.SlotNumberOf(rig, first));
        // Slot numbers start at 1 and the mesh list at 0.
        Assert.Same(rig.Config.Batteries[slotNumber - 1], container.batteryFilter!.Mesh);
        Assert.Same(first.BatteryPoint, container.collectableEnergy!.Transform.Parent);
        Assert.Equal(level, container.GetTotalEnergy());
    }

    /// <summary>
    /// A spawned slot rounds the other way from the starting one: the cases fit half the level
    /// rounded down, kept between 1 and 8, so level 3 gives slot 1 here.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(5, 2)]
    [InlineData(16, 8)]
    [InlineData(20, 8)]
    public void Spawn_TakesTheSlotForTheBatterysLevel(int damage, int slotNumber)
    {
        using var rig = EnergyRig.Create();
        var container = EnergyRig.Stack(rig, 1);

        container.Spawn(damage);

        // The starting slot has index 0, so the first spawned one has index 1.
        Assert.Equal(1, container.lastChildIndex);
        Assert.Equal(slotNumber, EnergyRig.SlotNumberOf(rig, container.GetLastEnergy()!));
    }

    [Fact]
    public void Spawn_StacksEachSlotOnThePreviousSlotsEndPoint()
    {
        using var rig = EnergyRig.Create();
        var container = EnergyRig.Stack(rig, 1);
        var first = container.GetFirstEnergy()!;

        container.Spawn(4);
        var second = container.GetLastEnergy()!;
        container.Spawn(9);
        var third = container.GetLastEnergy()!;

        // Each slot starts where the one before ends, so a change to a slot's EndPoint moves the
        // slots after it.
        Assert.Equal(first.Transform.LocalPosition + first.EndPoint!.LocalPosition, second.Transform.LocalPosition);
        Assert.Equal(second.Transform.LocalPosition + second.EndPoint!.LocalPosition, third.Transform.LocalPosition);
        Assert.Equal(EnergyContainer.FirstSlotPosition, first.Transform.LocalPosition);
    }

    [Fact]
    public void GetTotalEnergy_SumsTheBatteriesOnEverySlot_AndCountsEmptySlotsAsNothing()
    {
        using var rig = EnergyRig.Create();
        // The starting battery gives 3, and the two added below give 2 and 5, which makes 10.
        var container = EnergyRig.Stack(rig, 3);

        foreach (var level in new[] { 2, 5 })
        {
            container.Spawn(level);
            BatteryBuilder.AddStarting(container.GetLastEnergy()!.BatteryPoint!).SetBaseDamage(level);
        }
        Assert.Equal(10, container.GetTotalEnergy());

        // This slot gets no battery, so the total stays 10 although the slot was asked for with 7.
        container.Spawn(7);
        Assert.Equal(10, container.GetTotalEnergy());
        Assert.Equal(10, container.totalEnergy);
    }

    [Fact]
    public void ASlotPoolWithoutSlots_LeavesTheStackAsItIs()
    {
        using var rig = EnergyRig.Create();
        var container = EnergyRig.Stack(rig, 1);
        // With the pools emptied after the starting slot was lent, the next Spawn finds nothing to
        // take.
        rig.Pools.pools = [];

        container.Spawn(3);

        Assert.Equal(0, container.lastChildIndex);
        // Level 3 asks for slot 1, and the log must name the pool that could not supply it.
        Assert.Contains("Energy1", rig.Log.ToString());
    }

    [Fact]
    public void OnSpawn_SlidesTheSocketInFromBehind()
    {
        using var rig = EnergyRig.Create();
        var container = EnergyRig.Stack(rig, 1);

        container.Spawn(2);
        var socket = container.GetLastEnergy()!.BatterySocket!;
        // Read before a step has run, so this is where the slide begins: more than 20 units behind
        // the socket's resting place.
        Assert.True(socket.LocalPosition.Z < -20f);

        rig.Seconds(0.4f);
        // After 0.4 seconds the slide must have ended exactly at zero, not just near it.
        Assert.Equal(Vector3.Zero, socket.LocalPosition);
    }
}
