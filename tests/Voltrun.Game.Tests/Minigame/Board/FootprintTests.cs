/*
 * Tests how a socket's size and anchor cell decide whether a drop snaps or flies back. Each test
 * drags pieces through the rig's pointer and then waits for the flight to end before reading the
 * result. A socket that snaps becomes a child of its anchor cell's container, and a refused one
 * has no parent.
 */
using GameAssets.Scripts;

namespace Voltrun.Game.Tests.Minigame.Sockets;

/// <summary>Sockets of one, two and three cells dropped on the grid through the pointer.</summary>
public class FootprintTests
{
    /// <summary>
    /// The last column is 4. A double covers its anchor and the cell to the right, so 3 fits and 4
    /// overhangs. A triple covers one cell on each side, so 2 takes columns 1 to 3, while 0 and 4
    /// stick out.
    /// </summary>
    [Theory]
    [InlineData(SocketType.Single, 4, true)]
    [InlineData(SocketType.Double, 3, true)]
    [InlineData(SocketType.Double, 4, false)]
    [InlineData(SocketType.Triple, 2, true)]
    [InlineData(SocketType.Triple, 0, false)]
    [InlineData(SocketType.Triple, 4, false)]
    public void ADropSnapsOnlyWhenTheWholeFootprintFitsTheRow(SocketType size, int column, bool snaps)
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(size, 1);
        rig.Enter();
        var socket = piece.Socket!;
        var rest = socket.firstPosition;

        rig.DropOn(socket, rig.CellAt(column, 1));
        rig.Seconds(0.5f);

        Assert.Equal(snaps, socket.IsDeployed);
        // The target is kept even when the drop is refused, so it cannot be used to tell whether a
        // socket is deployed; IsDeployed does that.
        Assert.Same(rig.CellAt(column, 1), socket.targetSlot);
        if (snaps)
        {
            Assert.Same(rig.CellAt(column, 1).ChildContainer, socket.Transform.Parent);
        }
        else
        {
            Assert.Null(socket.Transform.Parent);
            Assert.True((socket.Transform.Position - rest).Length() < 1e-3f, "it flew back to where it rested");
        }
    }

    [Fact]
    public void TheAnchorIsTheDoublesLeftCellAndTheTriplesMiddle_AndAnOverhangLeavesItsCellFree()
    {
        using var rig = new MinigameRig();
        var twin = rig.AddPiece(SocketType.Double, 1);
        var triple = rig.AddPiece(SocketType.Triple, 1);
        var single = rig.AddPiece(SocketType.Single, 1);
        rig.Enter();

        rig.DropOn(twin.Socket!, rig.CellAt(1, 2), release: false);
        // While the double is still held, both cells under it light up, although only the anchor
        // will be occupied.
        Assert.True(rig.CellAt(1, 2).highlighter!.ActiveSelf);
        Assert.True(rig.CellAt(2, 2).highlighter!.ActiveSelf);
        rig.Input.Release(0);
        rig.Steps(2);
        rig.DropOn(triple.Socket!, rig.CellAt(2, 0));
        rig.Seconds(0.5f);

        Assert.Same(rig.CellAt(1, 2).ChildContainer, twin.Socket!.Transform.Parent);
        Assert.Same(rig.CellAt(2, 0).ChildContainer, triple.Socket!.Transform.Parent);
        Assert.True(rig.CellAt(2, 2).IsEmpty(), "the overhang does not occupy its cell");
        rig.DropOn(single.Socket!, rig.CellAt(2, 2));
        rig.Seconds(0.5f);
        Assert.True(single.Socket!.IsDeployed);
    }

    [Fact]
    public void ASingleDroppedOnATakenCellFliesBack_AndDroppedBackOnItsOwnCellSnapsThere()
    {
        using var rig = new MinigameRig();
        var first = rig.AddPiece(SocketType.Single, 1);
        var second = rig.AddPiece(SocketType.Single, 1);
        rig.Enter();
        rig.DropOn(first.Socket!, rig.CellAt(3, 1));
        rig.Seconds(0.3f);

        rig.DropOn(second.Socket!, rig.CellAt(3, 1));
        rig.Seconds(0.5f);
        Assert.False(second.Socket!.IsDeployed);

        // The cell is taken, but by this very piece, so returning it there must not count as a
        // collision.
        rig.DropOn(first.Socket!, rig.CellAt(3, 1));
        rig.Seconds(0.3f);
        Assert.True(first.Socket!.IsDeployed);
        Assert.Same(rig.CellAt(3, 1).ChildContainer, first.Socket.Transform.Parent);
    }
}
