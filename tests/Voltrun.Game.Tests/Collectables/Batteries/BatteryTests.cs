/*
 * Checks one collectable battery through its life: it gathers damage, levels up, changes its mesh,
 * and is picked up onto the player's stack. EnergyRig builds the world and the stack, and the
 * tests step it, since bullet hits, contacts and movements take frames to play out. Damage doubles
 * as the battery's level, and the requirement for the next level is ten times that.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Tests.Combat;

namespace Voltrun.Game.Tests.Collectables;

public sealed class BatteryTests
{
    /// <summary>
    /// On reaching the requirement the level goes up first, and then the new requirement is taken
    /// off, down to 0 at the lowest. A hit of 25 gives level 2 and 25 - 20 = 5. A hit of 45 gives
    /// level 2 with 25 left, which is enough again for level 3, and 25 - 30 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(9f, 1, 9f, 10f)]
    [InlineData(10f, 2, 0f, 20f)]
    [InlineData(25f, 2, 5f, 20f)]
    [InlineData(45f, 3, 0f, 30f)]
    [InlineData(80f, 4, 0f, 40f)]
    public void IncreaseDamage_CarriesTheRemainderAgainstTheNewRequirement(float hit, int level, float gathered, float required)
    {
        using var rig = EnergyRig.Create();
        var battery = EnergyRig.Battery(rig, 1);

        battery.IncreaseDamage(hit);
        // Gives the progress bar time to reach its new fill before it is compared.
        rig.Seconds(0.3f);

        Assert.Equal(level, battery.Damage);
        Assert.Equal(gathered, battery.collectedDamage, 4);
        Assert.Equal(required, battery.requiredDamage, 4);
        Assert.Equal(gathered / required, battery.progressSlider!.FillAmount, 3);
        Assert.Equal($"{level}", battery.currentLevelText!.Text);
        Assert.Equal($"{level + 1}", battery.nextLevelText!.Text);
    }

    [Fact]
    public void SetUp_StartsTheBarFromTheLevelsRequirement()
    {
        using var rig = EnergyRig.Create();
        var battery = EnergyRig.Battery(rig, 3);

        Assert.Equal(30f, battery.requiredDamage);
        Assert.Equal(0f, battery.progressSlider!.FillAmount);
        Assert.Equal("3", battery.currentLevelText!.Text);
        Assert.Equal("4", battery.nextLevelText!.Text);
        Assert.Equal("3", battery.damageText!.Text);
    }

    /// <summary>
    /// The index is half the old level, rounded down: 3 gives 1, although the new level 4 would
    /// give 2.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    public void LevellingUp_ShowsTheMeshOfTheLevelBeforeTheIncrease(int start, int mesh)
    {
        using var rig = EnergyRig.Create();
        var battery = EnergyRig.Battery(rig, start);
        // A mesh from outside the battery list is put in first, so the check proves that levelling
        // up replaced it.
        battery.meshFilter!.Mesh = Mesh.Cube;

        battery.IncreaseDamage(battery.requiredDamage);

        Assert.Same(rig.Config.Batteries[mesh], battery.MeshFilter!.Mesh);
    }

    [Fact]
    public void Enabling_ShowsTheMeshOfHalfTheLevel_UnlessPastTheSecondToLast()
    {
        using var rig = EnergyRig.Create();
        var four = EnergyRig.Battery(rig, 4);
        // Half of 14 is 7, past the second to last mesh, so enabling must leave the mesh alone and
        // the cube stays.
        var high = EnergyRig.Battery(rig, 14);
        four.meshFilter!.Mesh = Mesh.Cube;
        high.meshFilter!.Mesh = Mesh.Cube;

        four.GameObject.SetActive(false);
        four.GameObject.SetActive(true);
        high.GameObject.SetActive(false);
        high.GameObject.SetActive(true);

        Assert.Same(rig.Config.Batteries[2], four.MeshFilter!.Mesh);
        Assert.Same(Mesh.Cube, high.MeshFilter!.Mesh);
    }

    [Fact]
    public void BulletHit_AddsItsDamage_FreesTheBullet_AndPunchesBackToTheDefaultScale()
    {
        using var rig = EnergyRig.Create();
        var battery = EnergyRig.Battery(rig, 1, new Vector3(0f, 0f, 10f));
        // The bullet's 4 is below the requirement of 10, so the damage is gathered in full with no
        // change of level.
        var bullet = rig.Shoot(new Vector3(0f, 1f, 8f), 4f);

        rig.Steps(10);

        Assert.Equal(4f, battery.collectedDamage);
        Assert.False(bullet.GameObject.ActiveSelf);
        // The punch moves the scale for a moment, so the rest scale is checked once it has played
        // out.
        rig.Seconds(0.4f);
        Assert.Equal(Vector3.One, battery.Transform.LocalScale);
    }

    [Fact]
    public void TouchingTheCharacter_JumpsOntoANewSlot_AndReportsItsLevelOnLanding()
    {
        using var rig = EnergyRig.Create();
        var container = EnergyRig.Stack(rig, 1);
        var reported = new List<int>();
        rig.Bus.CollectedEnergyAmount.Subscribe(reported.Add);
        var collectedEvents = 0;
        rig.Bus.SubscribeEvent(GameEventType.EnergyCollected, () => collectedEvents++);
        var battery = EnergyRig.Battery(rig, 3, new Vector3(0f, 0f, 5f));

        rig.AddRunner(new Vector3(0f, 0f, 5f));
        // A few steps let the contact register but are too short for the jump, so the checks below
        // see the battery in flight.
        rig.Steps(3);

        Assert.True(battery.isCollected);
        Assert.False(battery.baseCollider!.Enabled);
        Assert.False(battery.progressBarCanvas!.ActiveSelf);
        Assert.Same(container.GetLastEnergy()!.BatteryPoint, battery.Transform.Parent);
        // The total counts the battery at the touch, 1 + 3 = 4, while the amount and the event
        // wait for the landing.
        Assert.Equal(4, container.GetTotalEnergy());
        Assert.Empty(reported);

        rig.Seconds(0.6f);

        Assert.Equal([3], reported);
        Assert.Equal(1, collectedEvents);
        // The battery is now a child of its slot's point, so a local position near zero means that
        // it landed there.
        Assert.True(battery.Transform.LocalPosition.Length() < 1e-3f, $"battery rests at {battery.Transform.LocalPosition}");
    }

    [Fact]
    public void ACollectedBattery_IsCollectedOnce()
    {
        using var rig = EnergyRig.Create();
        var container = EnergyRig.Stack(rig, 1);
        var battery = EnergyRig.Battery(rig, 2);

        battery.Collect();
        rig.Steps(2);
        rig.AddRunner(Vector3.Zero);
        rig.Steps(3);

        // One slot was there from the start and one was added for this battery. Collecting it a
        // second time would add a third.
        Assert.Equal(2, container.Transform.ChildCount);
    }
}
