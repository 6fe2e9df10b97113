/*
 * Drags a socket to the view's edges and past them, without releasing it, and checks that it is
 * still held, above the floor height and inside the 540 by 960 view.
 */
using System.Numerics;
using GameAssets.Scripts;

namespace Voltrun.Game.Tests.Minigame.Pieces;

/// <summary>A held piece never sinks into the road nor leaves the view, wherever the pointer goes.</summary>
public class HeldPieceBoundsTests
{
    /// <summary>
    /// The last two points lie outside the view, so the position must be limited even when the
    /// pointer itself is not.
    /// </summary>
    [Theory]
    [InlineData(270f, 959f)]
    [InlineData(0f, 959f)]
    [InlineData(539f, 700f)]
    [InlineData(-200f, 1400f)]
    [InlineData(270f, -300f)]
    public void ASocketDraggedTowardAnEdge_StaysAboveTheRoadAndInView(float x, float y)
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 3);
        rig.Enter();
        var socket = piece.Socket!;

        rig.Drag(socket, new Vector2(x, y), release: false);

        Assert.Same(socket, rig.Selector.selectedObject);
        Assert.True(socket.Transform.Position.Y >= PlugPiece.HeldFloor - 1e-3f, $"sank to {socket.Transform.Position.Y}");
        var screen = rig.Camera.WorldToScreenPoint(socket.Transform.Position);
        Assert.InRange(screen.X, 0f, 540f);
        Assert.InRange(screen.Y, 0f, 960f);
    }
}
