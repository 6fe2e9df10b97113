/*
 * Runs one track socket of each size through its whole trip in a MinigameRig: collected by the
 * running character, carried by the band, and turned into a piece in the area's first slot. The
 * test steps the game by condition, recording the socket's x on the way, then inspects where it
 * stopped and what arrived.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;
using Voltrun.Game.Tests.Minigame;

namespace Voltrun.Game.Tests.Collectables.Sockets;

public class SocketRideTests
{
    [Theory]
    [InlineData(SocketType.Single, typeof(Socket))]
    [InlineData(SocketType.Double, typeof(DoubleSocket))]
    [InlineData(SocketType.Triple, typeof(TripleSocket))]
    public void ACollectedSocketJumpsToTheBand_RidesToTheCollectPoint_AndBecomesAPieceOfItsSize(SocketType size, Type piece)
    {
        using var rig = new MinigameRig();
        rig.Config.BandForwardSpeed = 30f;
        rig.Config.BandObjectJumpSpeed = 0.4f;
        var track = new GameObject("Track").Transform;
        var band = ConveyorBuilder.AddBand(track, 10f, 20f);
        var socket = SocketBuilder.Add(track, new SocketSpec(2f, 0f, 4, size, IncreaseType.Multiply));
        var rideXs = new List<float>();

        rig.Bus.RaiseEvent(GameEventType.GameStart);
        rig.StepUntil(() => socket.isCollected);
        // The condition doubles as a recorder: StepUntil calls it before each frame, so x is
        // sampled until the socket switches itself off.
        rig.StepUntil(() =>
        {
            rideXs.Add(socket.Transform.Position.X);
            return !socket.GameObject.ActiveSelf;
        });

        // One sample on the band's x is enough, since the jump towards it passes through other
        // values.
        Assert.Contains(rideXs, x => MathF.Abs(x - band.GetBandPosition().X) < 1e-3f);
        Assert.Equal(rig.Area.CollectPoint!.Position.Z, socket.Transform.Position.Z, 3);
        Assert.Equal(1, rig.Area.GetSocketCount());
        var arrived = rig.Area.SocketWithPlugs[0];
        Assert.IsType(piece, arrived.Socket);
        Assert.Equal((4f, IncreaseType.Multiply), (arrived.Socket!.Damage, arrived.Socket.IncreaseType));
        Assert.Same(rig.Area.socketSlots[0], arrived.Transform.Parent);
    }
}
