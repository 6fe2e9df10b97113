/*
 * Exercises picking, dragging and releasing a piece through the object selector. Input is queued
 * on the rig, a few steps let the selector react, and selectedObject shows whether a piece is
 * held. A held piece must follow the pointer at its original depth and grab offset. Disabling the
 * selector freezes that state, where a normal release would clear it.
 */
using System.Numerics;
using GameAssets.Scripts;

namespace Voltrun.Game.Tests.Minigame.Pieces;

public class ObjectSelectorTests
{
    [Fact]
    public void ATouchThatHitsNoSocketSelectsNothing_AndLiftingItCallsNothing()
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 1);
        rig.Enter();
        var rest = piece.Socket!.Transform.Position;

        rig.Input.Press(0, new Vector2(20f, 20f));
        rig.Steps(3);
        Assert.Null(rig.Selector.selectedObject);
        rig.Input.Release(0);
        rig.Steps(3);

        Assert.Equal(rest, piece.Socket.Transform.Position);
        Assert.False(piece.Socket.IsDeployed);
    }

    [Fact]
    public void APickedPieceKeepsItsOffsetAndViewDepth_AndEitherOfTwoFingersLiftedReleasesIt()
    {
        // A fresh rig is used for each finger, since a release ends the drag.
        foreach (var lifted in new[] { 0, 1 })
        {
            using var rig = new MinigameRig();
            var piece = rig.AddPiece(SocketType.Single, 1);
            rig.Enter();
            var socket = piece.Socket!;
            // The press lands slightly off the socket's centre, so the offset is not zero and a
            // piece jumping to the pointer would be noticed.
            var start = rig.ScreenOf(socket.Transform.Position) + new Vector2(3f, -2f);
            var depth = Depth(rig, socket);
            var offset = socket.Transform.Position - rig.Camera.ScreenToWorldPoint(new Vector3(start, depth));

            rig.Input.Press(0, start);
            rig.Steps(2);
            // The second finger goes down elsewhere and must not take over the drag, yet lifting
            // it alone still releases the piece.
            rig.Input.Press(1, new Vector2(400f, 100f));
            rig.Input.Move(0, start + new Vector2(40f, -60f));
            rig.Steps(2);
            Assert.Same(socket, rig.Selector.selectedObject);
            Assert.Equal(depth, Depth(rig, socket), 3);
            var under = rig.Camera.ScreenToWorldPoint(new Vector3(start + new Vector2(40f, -60f), depth));
            Assert.True((socket.Transform.Position - under - offset).Length() < 1e-3f);

            rig.Input.Release(lifted);
            rig.Steps(2);
            Assert.Null(rig.Selector.selectedObject);
        }
    }

    [Fact]
    public void ASelectorSwitchedOffWhileHoldingLeavesThePieceHeldAndStill()
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 1);
        rig.Enter();
        var socket = piece.Socket!;
        var start = rig.ScreenOf(socket.Transform.Position);
        rig.Input.Press(0, start);
        rig.Steps(2);

        // From here the selector handles neither the move nor the release, so the piece stays
        // selected even with no finger down.
        rig.Selector.Enabled = false;
        rig.Input.Move(0, start + new Vector2(0f, -80f));
        rig.Steps(2);
        var held = socket.Transform.Position;
        rig.Input.Release(0);
        rig.Steps(2);

        Assert.Same(socket, rig.Selector.selectedObject);
        Assert.Equal(held, socket.Transform.Position);
    }

    /// <summary>
    /// Distance along the camera's forward axis, not the straight line to the piece, so it stays
    /// the same when a piece moves sideways across the view.
    /// </summary>
    private static float Depth(MinigameRig rig, PlugPiece piece) =>
        Vector3.Dot(piece.Transform.Position - rig.Camera.Transform.Position, rig.Camera.Transform.Forward);
}
