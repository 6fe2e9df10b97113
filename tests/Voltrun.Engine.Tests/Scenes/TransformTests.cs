/*
 * Pins down the arithmetic of the transform hierarchy: how local and world placement convert into
 * each other, the rotation convention, sibling order, and the version number that tells when a
 * world placement changed. Each test that needs objects creates a host first, and the objects made
 * afterwards join its active scene. Expected vectors are worked out by hand and compared by
 * distance, while rotations are compared through the quaternion dot product, since different
 * angles can describe the same turn.
 */
using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Largest distance allowed between two vectors; trigonometry in single precision does not give
    /// exact whole numbers.
    /// </summary>
    private const float Tolerance = 1e-4f;

    [Fact]
    public void ChildWorldPlacement_ComposesParentScaleRotationAndPosition()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns the parent's forward (+z) onto +x; scale 2 doubles the offset.
        AssertClose(new Vector3(12, 0, 0), child.Transform.Position);
        AssertClose(new Vector3(1, 0, 0), child.Transform.Forward);
        AssertClose(new Vector3(2, 2, 2), child.Transform.LossyScale);

        // The reverse way, from world to local: the offset from the parent is (0, 4, 0), yaw
        // leaves y alone, and dividing by scale 2 gives (0, 2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        AssertClose(new Vector3(0, 2, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void SetParent_KeepWorld_KeepsPlacement_OtherwiseKeepsLocalValues()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(0, 5, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var kept = new GameObject("kept");
        kept.Transform.Position = new Vector3(1, 2, 3);
        var reset = new GameObject("reset");
        reset.Transform.Position = new Vector3(1, 2, 3);

        kept.Transform.SetParent(parent.Transform, keepWorld: true);
        reset.Transform.SetParent(parent.Transform, keepWorld: false);

        AssertClose(new Vector3(1, 2, 3), kept.Transform.Position);
        // World (1, 2, 3) less the parent's (0, 5, 0) is (1, -3, 3); undoing the half turn about y
        // negates x and z.
        AssertClose(new Vector3(-1, -3, -3), kept.Transform.LocalPosition);
        AssertClose(new Vector3(1, 2, 3), reset.Transform.LocalPosition);
        // Here the local values stay and the world moves: the half turn makes (1, 2, 3) into (-1,
        // 2, -3), and the parent adds 5 to y.
        AssertClose(new Vector3(-1, 7, -3), reset.Transform.Position);

        // Called without keepWorld, which must behave as true: the object stays where it was in
        // the world.
        kept.Transform.SetParent(null);
        AssertClose(new Vector3(1, 2, 3), kept.Transform.Position);
        // The unparented object joins the roots at the end; "reset" is absent because it is still
        // a child.
        Assert.Equal(new[] { "parent", "kept" }, host.Scenes.ActiveScene!.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void MovingAParent_MovesCachedChildPlacement()
    {
        using var host = TestHost.Create();
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        leaf.Transform.LocalPosition = Vector3.UnitZ;
        // Read once so that the leaf has a computed placement, which the move two levels up must
        // then invalidate.
        _ = leaf.Transform.Position;

        root.Transform.Position = new Vector3(0, 0, 10);
        AssertClose(new Vector3(0, 0, 11), leaf.Transform.Position);
    }

    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(0, -90, 0, 0, 0, 1, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    public void EulerAngles_FollowTheWorldConvention(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        // The rows turn one axis at a time: yaw 90 takes +z to +x and yaw -90 takes it to -x,
        // pitch 90 takes +z to -y, and roll 90 takes +x to +y.
        var rotated = Vector3.Transform(new Vector3(vx, vy, vz), Euler.ToQuaternion(x, y, z));
        AssertClose(new Vector3(ex, ey, ez), rotated);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-10, -20, -30)]
    [InlineData(0, 370, 0)]
    [InlineData(45, 135, 300)]
    [InlineData(0, 0, 0)]
    public void EulerAngles_ReadBackInZeroTo360(float x, float y, float z)
    {
        using var host = TestHost.Create();
        var obj = new GameObject("e");
        obj.Transform.LocalEulerAngles = new Vector3(x, y, z);
        // The angles need not come back as they were set: 370 must return as an equivalent below a
        // full turn, and negative ones as positive.
        var back = obj.Transform.LocalEulerAngles;

        foreach (var angle in new[] { back.X, back.Y, back.Z })
        {
            Assert.InRange(angle, 0f, 360f - 1e-6f);
        }
        // Same rotation, whichever equivalent angles came back.
        var expected = Euler.ToQuaternion(x, y, z);
        var actual = Euler.ToQuaternion(back);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; a magnitude near 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"{back} is not the rotation {x},{y},{z}");
    }

    [Fact]
    public void Euler_ComposesRollThenPitchThenYaw()
    {
        // In a quaternion product the right-hand factor acts first, so this rolls about z, then
        // pitches about x, then yaws about y. The call below takes the same angles in x, y, z
        // order.
        var composed = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30 * Euler.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 20 * Euler.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 10 * Euler.Deg2Rad);
        var euler = Euler.ToQuaternion(20, 30, 10);
        Assert.True(MathF.Abs(Quaternion.Dot(composed, euler)) > 0.99999f);
    }

    [Fact]
    public void SiblingIndex_ReordersChildrenAndRoots()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("parent");
        var a = new GameObject("a", parent.Transform);
        var b = new GameObject("b", parent.Transform);
        var c = new GameObject("c", parent.Transform);

        c.Transform.SetAsFirstSibling();
        // The order is already c, a, b after the line above, so setting the index an object
        // already has must change nothing.
        a.Transform.SiblingIndex = 1;
        Assert.Equal(["c", "a", "b"], parent.Transform.Children.Select(t => t.GameObject.Name));

        var other = new GameObject("other");
        // Roots have sibling indices too: moving this one to the front pushes "parent" from 0 to
        // 1.
        other.Transform.SetAsFirstSibling();
        Assert.Equal(0, other.Transform.SiblingIndex);
        Assert.Equal(1, parent.Transform.SiblingIndex);
    }

    [Fact]
    public void SetParent_UnderOwnDescendant_Throws()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        // The parent would become its own ancestor, and a walk up the hierarchy would never end.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    [Theory]
    [InlineData("position", true)]
    [InlineData("rotation", true)]
    [InlineData("scale", true)]
    [InlineData("reparent", true)]
    [InlineData("child", false)]
    [InlineData("nothing", false)]
    public void WorldVersion_ChangesWhenThePlacementAboveOrHereChanges(string change, bool changes)
    {
        using var host = TestHost.Create();
        var top = new GameObject("top");
        var other = new GameObject("other");
        var middle = new GameObject("middle", top.Transform);
        var leaf = new GameObject("leaf", middle.Transform);
        _ = new GameObject("below", leaf.Transform);
        // The version to compare with, read before any change; the object below the leaf exists
        // for the row that moves only a child.
        var seen = leaf.Transform.WorldVersion;
        // Changed twice before being read again: the second change must not undo the first's count.
        for (var i = 1; i <= 2; i++)
        {
            switch (change)
            {
                case "position":
                    top.Transform.Position = new Vector3(i, 0, 0);
                    break;
                case "rotation":
                    middle.Transform.LocalEulerAngles = new Vector3(0, 10 * i, 0);
                    break;
                case "scale":
                    top.Transform.LocalScale = new Vector3(i + 1);
                    break;
                case "reparent":
                    // The second round returns to the first parent, so the placement ends as it
                    // began, yet the version must still differ.
                    middle.Transform.SetParent(i == 1 ? other.Transform : top.Transform, keepWorld: false);
                    break;
                case "child":
                    // A change below the leaf does not affect the leaf's own placement, so its
                    // version must hold still.
                    leaf.Transform.GetChild(0).LocalPosition = new Vector3(0, i, 0);
                    break;
            }
        }

        Assert.Equal(changes, leaf.Transform.WorldVersion != seen);
        // Zero must not turn up as a version that was read, so a caller can use it for "not seen
        // yet".
        Assert.NotEqual(0, seen);
        // Reading must not itself count as a change, or two reads in a row would differ.
        var now = leaf.Transform.WorldVersion;
        Assert.Equal(now, leaf.Transform.WorldVersion);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
