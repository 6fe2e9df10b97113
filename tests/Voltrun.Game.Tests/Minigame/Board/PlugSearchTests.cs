/*
 * Checks how Socket.CheckPlug picks the socket a dragged piece's head goes to. One piece is
 * dropped on the grid so that its head fills the gun socket, then a second is set at two points on
 * the line between those sockets and searches from each.
 */
using System.Numerics;
using GameAssets.Scripts;

namespace Voltrun.Game.Tests.Minigame.Sockets;

/// <summary>The search a dragged socket runs for a socket to plug its head into.</summary>
public class PlugSearchTests
{
    [Fact]
    public void TheHeadIsOfferedToTheNearerDeployedSocketOnly_EvenWhenItsSlotIsTaken()
    {
        using var rig = new MinigameRig();
        var a = rig.AddPiece(SocketType.Single, 1);
        var b = rig.AddPiece(SocketType.Single, 1);
        rig.Enter();
        var gun = rig.Area.GunSocket!;
        rig.DropOn(a.Socket!, rig.CellAt(0, 0));
        rig.Seconds(0.4f);
        Assert.Same(gun, a.Plug!.targetSocket);
        var toA = a.Socket!.Transform.Position - gun.Transform.Position;

        // At 0.3 of the way the gun is nearer (0.3 against 0.7), and its taken slot does not pass
        // the search on to the first piece.
        PlaceAndSearch(b, gun.Transform.Position + toA * 0.3f);
        Assert.False(b.Plug!.Deployed, "the gun socket is nearer and its only slot is taken");
        Assert.Null(b.Plug.targetSocket);

        // At 0.8 the first piece's socket is the nearer one, 0.2 against 0.8.
        PlaceAndSearch(b, gun.Transform.Position + toA * 0.8f);
        Assert.True(b.Plug.Deployed);
        Assert.Same(a.Socket, b.Plug.targetSocket);
    }

    private static void PlaceAndSearch(SocketWithPlug piece, Vector3 position)
    {
        piece.Socket!.Transform.Position = position;
        piece.Plug!.Transform.Position = position - new Vector3(0f, 0.5f, 0f);
        piece.Socket.CheckPlug();
    }
}
