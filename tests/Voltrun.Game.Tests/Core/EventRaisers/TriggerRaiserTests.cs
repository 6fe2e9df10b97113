/*
 * Checks the trigger raisers against simulated contacts. A mover is put into or out of a trigger
 * box by setting its position, and the host is stepped so that physics notices the change and the
 * raiser calls its listeners. The tests cover the tag filter, the delay, the off switch and the
 * memory cost of a lasting contact.
 */
using System.Numerics;
using Voltrun.Engine.Physics;
using WyckFramework.EventRaisers;

namespace Voltrun.Game.Tests.Core.EventRaisers;

/// <summary>
/// xUnit runs the classes of one collection one after another, not in parallel.
/// </summary>
[Collection(AllocationCollection.Name)]
public class TriggerRaiserTests
{
    [Theory]
    [InlineData("Player", true, 1)]
    [InlineData("Bullet", true, 0)]
    [InlineData("Player", false, 0)]
    public void TriggerEnter_InvokesHalfASecondAfterATaggedEntry_OnlyWhileSwitchedOn(string tag, bool on, int expected)
    {
        using var scene = new RaiserHost();
        var box = scene.TriggerBox("Pit");
        var raiser = box.AddComponent<TriggerEnter>();
        (raiser.tag, raiser.startDuration) = ("Player", 0.5f);
        var seen = new List<Collider>();
        raiser.AddListener(seen.Add);
        if (!on)
        {
            raiser.DisableEvent();
        }
        var mover = scene.Mover(tag);
        // One step with the mover outside comes first, so that the move counts as an entry.
        scene.Steps(1);

        mover.Transform.Position = Vector3.Zero;
        // 29 frames are 0.483 seconds, still inside the delay; 3 more pass the half second.
        scene.Steps(29);
        Assert.Empty(seen);
        scene.Steps(3);

        Assert.Equal(expected, seen.Count);
        Assert.All(seen, c => Assert.Same(mover, c.GameObject));
        // The colour follows the switch alone, green for on and red for off, so the ignored bullet
        // still gives green.
        Assert.Equal(on ? new Voltrun.Engine.Rendering.Color(0f, 1f, 0f, 1f) : new Voltrun.Engine.Rendering.Color(1f, 0f, 0f, 1f), raiser.GetColor());
    }

    [Fact]
    public void TriggerStay_InvokesEveryStepOfTheContact_AndTriggerExitOnceAtItsEnd()
    {
        using var scene = new RaiserHost();
        var box = scene.TriggerBox("Zone");
        var stay = box.AddComponent<TriggerStay>();
        var exit = box.AddComponent<TriggerExit>();
        stay.tag = exit.tag = "Player";
        var (stays, exits) = (0, 0);
        stay.AddListener(_ => stays++);
        exit.AddListener(_ => exits++);
        var mover = scene.Mover("Player");
        scene.Steps(1);

        mover.Transform.Position = Vector3.Zero;
        scene.Steps(5);
        mover.Transform.Position = new Vector3(0f, 0f, 10f);
        scene.Steps(2);

        // The range leaves open whether the first of the five steps inside counts as a stay as
        // well as an entry.
        Assert.InRange(stays, 4, 5);
        Assert.Equal(1, exits);
    }

    [Fact]
    public void ALastingContactWithoutDelay_InvokesInItsOwnStep_AndCostsNoAllocation_WithLoggingOff()
    {
        using var scene = new RaiserHost();
        scene.Host.Log.SwitchOff();
        var box = scene.TriggerBox("Band");
        var stay = box.AddComponent<TriggerStay>();
        stay.tag = "Player";
        var stays = 0;
        stay.AddListener(_ => stays++);
        var mover = scene.Mover("Player");
        scene.Steps(1);
        mover.Transform.Position = Vector3.Zero;
        scene.Steps(3);
        // The entry is over by now, so each further step should add exactly one call to this
        // count.
        var counted = stays;

        var raising = scene.AllocatedOver(10);
        stay.DisableEvent();
        var quiet = scene.AllocatedOver(10);

        Assert.Equal(counted + 10, stays);
        // The disabled run has the same contact and the same host work, so equal byte counts mean
        // that raising adds nothing of its own.
        Assert.Equal(quiet, raising);
    }
}
