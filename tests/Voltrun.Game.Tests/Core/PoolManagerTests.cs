/*
 * Checks how PoolManager fills its pools, lends copies, grows, and takes copies back. Tests build
 * a PoolFixture with a table of names and sizes, borrow through GetFromPool or GetPooledItem, and
 * inspect the copies through ItemsOf. A copy counts as lent while it is active in the hierarchy,
 * so the tests free one by deactivating it or its parent. Timed returns are checked by stepping
 * the host's frames, and placement through the PlaceProbe on each copy.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Tests.Core;

public class PoolManagerTests
{
    /// <summary>
    /// A size above zero is used as given; zero or less falls back to the default amount, so -2
    /// with a default of 4 makes 4 copies.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 3)]
    [InlineData(0, 10, 10)]
    [InlineData(-2, 4, 4)]
    public void PreFill_MakesSizeCopies_OrTheDefaultAmount_InactiveUnderTheManager(int size, int defaultAmount, int expected)
    {
        using var pool = new PoolFixture(defaultAmount, ("Cube", size));

        var items = pool.Pools.ItemsOf("Cube");

        Assert.Equal(expected, items.Count);
        Assert.All(items, item =>
        {
            Assert.False(item.ActiveSelf);
            Assert.Same(pool.Pools.Transform, item.Transform.Parent);
        });
    }

    [Fact]
    public void AllCopiesLent_GrowsByOne_ThenReusesTheEarliestFreeCopy()
    {
        using var pool = new PoolFixture(("Cube", 3));
        // ToList runs the query at once, so three copies really are out before the fourth request.
        var lent = Enumerable.Range(0, 3).Select(_ => pool.Pools.GetFromPool("Cube")!).ToList();
        Assert.Equal(3, lent.Distinct().Count());

        var fourth = pool.Pools.GetFromPool("Cube")!;

        Assert.True(fourth.ActiveSelf);
        Assert.DoesNotContain(fourth, lent);
        // The copy made on demand joins the pool for good, raising the count from 3 to 4.
        Assert.Equal(4, pool.Pools.ItemsOf("Cube").Count);

        lent[1].SetActive(false);
        lent[2].SetActive(false);
        // Two copies are free, and the one earlier in the pool wins. GetFromPool activates it,
        // which leaves lent[2] as the next free one.
        Assert.Same(lent[1], pool.Pools.GetFromPool("Cube"));
        Assert.Same(lent[2], pool.Pools.GetPooledItem("Cube"));
        // GetPooledItem just finds a free copy and leaves it inactive; activating it is up to the
        // caller.
        Assert.False(lent[2].ActiveSelf);
        Assert.Equal(4, pool.Pools.ItemsOf("Cube").Count);
    }

    [Fact]
    public void CopyUnderAnInactiveParent_CountsAsFree()
    {
        using var pool = new PoolFixture(("Cube", 1));
        var holder = new GameObject("Holder");
        var item = pool.Pools.GetFromPool("Cube", Vector3.Zero, Quaternion.Identity, holder)!;

        holder.SetActive(false);

        // The item's own active flag was never cleared. It is free because its parent is inactive,
        // so the test for a free copy must look at the whole hierarchy.
        Assert.Same(item, pool.Pools.GetPooledItem("Cube"));
    }

    [Fact]
    public void CopyDestroyedWithItsBorrowersObject_IsNeverLentAgain()
    {
        using var pool = new PoolFixture(("Cube", 1));
        var holder = new GameObject("Holder");
        var item = pool.Pools.GetFromPool("Cube", Vector3.Zero, Quaternion.Identity, holder)!;
        GameObject.Destroy(holder);
        // Destruction takes effect at the end of a frame, so one step is needed before the copy is
        // really gone.
        pool.Host.Steps(1);

        // The pool's single copy died with the holder, so this request must skip it and supply a
        // live one.
        var next = pool.Pools.GetFromPool("Cube")!;

        Assert.NotSame(item, next);
        Assert.False(next.IsDestroyed);
    }

    /// <summary>
    /// Covers an unknown name, a name differing just in case, and an empty one: the lookup is
    /// case-sensitive and a miss gives null or an empty list, not an exception.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("cube")]
    [InlineData("")]
    public void NameNoPoolCarries_YieldsNothing_AndChangesNothing(string name)
    {
        using var pool = new PoolFixture(("Cube", 2));
        var holder = new GameObject("Holder");

        Assert.Null(pool.Pools.GetPooledItem(name));
        Assert.Null(pool.Pools.GetFromPool(name));
        Assert.Null(pool.Pools.GetFromPool(name, Vector3.One));
        Assert.Null(pool.Pools.GetFromPool(name, Vector3.One, Quaternion.Identity));
        Assert.Null(pool.Pools.GetFromPool(name, Vector3.One, Quaternion.Identity, holder));
        Assert.Empty(pool.Pools.ItemsOf(name));
        // The failed requests neither grew nor activated anything in the pool that does exist.
        Assert.Equal(2, pool.Pools.ItemsOf("Cube").Count);
        Assert.All(pool.Pools.ItemsOf("Cube"), item => Assert.False(item.ActiveSelf));
    }

    [Fact]
    public void DuplicateName_OnlyTheFirstPoolIsReached()
    {
        using var pool = new PoolFixture(("Cube", 1), ("Cube", 5));

        var item = pool.Pools.GetFromPool("Cube")!;

        Assert.Same(pool.Pools.ItemsOf("Cube")[0], item);
        // A count of 1 shows that the first entry answers for the name; the second entry's 5
        // copies do not show up.
        Assert.Single(pool.Pools.ItemsOf("Cube"));
    }

    [Fact]
    public void Overloads_PlaceBeforeActivating_AndAParentKeepsTheWorldPose()
    {
        using var pool = new PoolFixture(("Cube", 1));
        var holder = new GameObject("Holder");
        // The holder is moved and turned so that a pose wrongly taken as local would land
        // elsewhere and fail the checks below.
        holder.Transform.Position = new Vector3(10f, 0f, 0f);
        holder.Transform.Rotation = Euler.ToQuaternion(new Vector3(0f, 90f, 0f));
        var turn = Euler.ToQuaternion(new Vector3(0f, 45f, 0f));
        var place = new Vector3(1f, 2f, 3f);

        var item = pool.Pools.GetFromPool("Cube", place, turn, holder)!;

        // The last activation is the loan itself, so parent and pose must already have been right
        // when the copy was enabled.
        var seen = item.GetComponent<PlaceProbe>()!.Activations.Last();
        Assert.Same(holder.Transform, seen.Parent);
        AssertNear(place, seen.Position);
        // Compares rotations by dot product, which is 1 for equal unit quaternions, leaving room
        // for rounding.
        Assert.True(Quaternion.Dot(turn, seen.Rotation) > 0.9999f);
        AssertNear(place, item.Transform.Position);
    }

    [Fact]
    public void PositionOverload_LeavesTheRotationTheCopyWasGivenBackWith()
    {
        using var pool = new PoolFixture(("Cube", 1));
        var turn = Euler.ToQuaternion(new Vector3(0f, 30f, 0f));
        var item = pool.Pools.GetFromPool("Cube", Vector3.Zero, turn)!;
        item.SetActive(false);

        // This overload sets position alone, so the 30 degree turn from the earlier loan is still
        // there. Callers who need a known rotation must pass one.
        var again = pool.Pools.GetFromPool("Cube", new Vector3(0f, 0f, 5f))!;

        Assert.Same(item, again);
        Assert.True(Quaternion.Dot(turn, again.Transform.Rotation) > 0.9999f);
        AssertNear(new Vector3(0f, 0f, 5f), again.GetComponent<PlaceProbe>()!.Activations.Last().Position);
    }

    [Fact]
    public void ReturnToPool_WaitsItsDelay_ThenMovesTheCopyHomeAndDeactivatesIt()
    {
        using var pool = new PoolFixture(("Cube", 1));
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(4f, 0f, 0f);
        var item = pool.Pools.GetFromPool("Cube", new Vector3(5f, 1f, 0f), Quaternion.Identity, holder)!;

        // At 60 frames a second the delay is 30 frames: after 27 the copy is still out under its
        // holder, and after 33 it is back.
        pool.Pools.ReturnToPool(item, 0.5f);
        pool.Seconds(0.45f);
        Assert.True(item.ActiveSelf);
        Assert.Same(holder.Transform, item.Transform.Parent);

        pool.Seconds(0.1f);
        Assert.False(item.ActiveSelf);
        Assert.Same(pool.Pools.Transform, item.Transform.Parent);
        // Going home changes the parent but keeps the world position.
        AssertNear(new Vector3(5f, 1f, 0f), item.Transform.Position);
    }

    [Fact]
    public void ReturnToPool_IsCancelledWhenThePoolManagerGoesAway()
    {
        using var pool = new PoolFixture(("Cube", 1));
        var holder = new GameObject("Holder");
        var item = pool.Pools.GetFromPool("Cube", Vector3.Zero, Quaternion.Identity, holder)!;
        pool.Pools.ReturnToPool(item, 0.5f);

        // The pending return depends on the manager being active: a full second later, twice the
        // delay, the copy is still out and under its holder.
        pool.Pools.GameObject.SetActive(false);
        pool.Seconds(1f);

        Assert.True(item.ActiveSelf);
        Assert.Same(holder.Transform, item.Transform.Parent);
    }

    [Fact]
    public void PoolWithoutTemplate_FailsOnPreFill_WithItsName()
    {
        using var pool = new PoolFixture(("Cube", 1));
        var root = new GameObject("Broken", active: false);
        var broken = root.AddComponent<PoolManager>();
        broken.pools = [new PoolManager.Pool { Name = "Ghost", Size = 2 }];

        // Pre-fill runs on this activation and fails for want of a template. The error goes to the
        // host's log, not to the caller, so the test reads the log.
        root.SetActive(true);

        Assert.Contains("Pool \"Ghost\" has no template.", pool.Log.ToString());
    }

    /// <summary>
    /// Allows a distance of 0.0001 for float error from parenting and rotation, and prints both
    /// points on failure.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
