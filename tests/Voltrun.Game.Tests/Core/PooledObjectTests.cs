/*
 * Covers PooledObject: spawning at a place, returning by itself after its lifetime, and being
 * killed by hand. Each test gets a pool of one copy from Lent, spawns it, and steps frames around
 * the moment it is due back. With a single copy, any reuse is bound to involve the same object.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Tests.Core;

public class PooledObjectTests
{
    /// <summary>
    /// The copy from GetPooledItem is still inactive, so lifeTime is set before Spawn activates it.
    /// The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static (PoolFixture Pool, PooledObject Item) Lent(float lifeTime)
    {
        var pool = new PoolFixture(("Cube", 1));
        var item = pool.Pools.GetPooledItem("Cube")!.AddComponent<PooledObject>();
        item.lifeTime = lifeTime;
        return (pool, item);
    }

    [Fact]
    public void Spawn_PlacesAndActivates_ThenReturnsAfterItsLifetime()
    {
        var (pool, item) = Lent(2f);
        using var _ = pool;
        var holder = new GameObject("Holder");
        // Parented elsewhere first, so that ending up under the manager proves the return moved
        // it.
        item.Transform.SetParent(holder.Transform);
        var turn = Euler.ToQuaternion(new Vector3(0f, 90f, 0f));

        item.Spawn("Cube", new Vector3(1f, 2f, 3f), turn);

        Assert.Equal("Cube", item.poolName);
        Assert.True(item.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 3f), item.GetComponent<PlaceProbe>()!.Activations.Last().Position);
        // A lifetime of 2 seconds is 120 frames: 114 have passed here, and 126 after the next
        // wait.
        pool.Seconds(1.9f);
        Assert.True(item.GameObject.ActiveSelf);
        pool.Seconds(0.2f);
        Assert.False(item.GameObject.ActiveSelf);
        Assert.Same(pool.Pools.Transform, item.Transform.Parent);
    }

    [Fact]
    public void DeactivatedBeforeItsLifetime_AndLentAgain_IsNotTakenBackByTheOldTimer()
    {
        var (pool, item) = Lent(2f);
        using var _ = pool;
        item.Spawn("Cube", Vector3.Zero, Quaternion.Identity);
        pool.Seconds(1f);
        item.GameObject.SetActive(false);

        pool.Seconds(0.5f);
        Assert.Same(item.GameObject, pool.Pools.GetFromPool("Cube"));
        // By now 2.5 seconds have passed since the spawn, beyond the old 2 second timer, but the
        // second loan is just 1 second old. A timer surviving the deactivation would have taken
        // the copy back.
        pool.Seconds(1f);

        Assert.True(item.GameObject.ActiveSelf);
    }

    [Fact]
    public void NoLifetime_StaysOut_UntilKilled()
    {
        // A lifetime of 0 means no timed return, so the copy outlasts five seconds.
        var (pool, item) = Lent(0f);
        using var _ = pool;
        item.Spawn("Cube", Vector3.Zero, Quaternion.Identity);
        pool.Seconds(5f);
        Assert.True(item.GameObject.ActiveSelf);

        item.Kill();
        pool.Host.Steps(1);

        Assert.False(item.GameObject.ActiveSelf);
    }
}
