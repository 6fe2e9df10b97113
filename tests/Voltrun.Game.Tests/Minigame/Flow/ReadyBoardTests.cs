using System.Numerics;
using GameAssets.Scripts;

namespace Voltrun.Game.Tests.Minigame.Flow;

/// <summary>The ready button tells the truth about the board it would hand over.</summary>
public class ReadyBoardTests
{
    public enum Board
    {
        /// <summary>Nothing touched: the piece waits in the tray.</summary>
        Untouched,

        /// <summary>Picked from the tray and held: its head went into the gun, the socket is not on the grid.</summary>
        HeldWithHeadInTheGun,

        /// <summary>Dropped off the grid: it flew back to the tray.</summary>
        FlownBack,

        /// <summary>On the grid, then its head pulled out of the gun (a "x2 / 0" piece).</summary>
        HeadPulledOut,

        /// <summary>On the grid with its head in the gun.</summary>
        Whole,
    }

    [Theory]
    [InlineData(Board.Untouched, false)]
    [InlineData(Board.HeldWithHeadInTheGun, false)]
    [InlineData(Board.FlownBack, false)]
    [InlineData(Board.HeadPulledOut, false)]
    [InlineData(Board.Whole, true)]
    public void ReadyIsUsable_ExactlyWhenTheBoardIsWhole(Board board, bool usable)
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 2, IncreaseType.Multiply);
        rig.Enter();
        var socket = piece.Socket!;
        var onCell = rig.PointerInFrontOf(socket, rig.CellAt(0, 0).Transform.Position);
        switch (board)
        {
            case Board.HeldWithHeadInTheGun:
                rig.Drag(socket, onCell, release: false, until: () => piece.Plug!.Deployed);
                Assert.True(rig.Area.GunSocket!.GunIsFull() || piece.Plug!.Deployed);
                break;
            case Board.FlownBack:
                rig.Drag(socket, rig.ScreenOf(socket.Transform.Position) + new Vector2(0f, -40f));
                break;
            case Board.HeadPulledOut:
                rig.DropOn(socket, rig.CellAt(0, 0));
                rig.Seconds(0.5f);
                Assert.True(rig.Area.readyButton!.Interactable);
                piece.Plug!.Unplug();
                break;
            case Board.Whole:
                rig.DropOn(socket, rig.CellAt(0, 0));
                break;
        }
        rig.Seconds(0.5f);

        Assert.Equal(usable, rig.Area.IsBoardReady());
        Assert.Equal(usable, rig.Area.readyButton!.Interactable);
    }

    [Fact]
    public void AHandOverOfABrokenBoard_IsRefused_EvenWhenTheButtonIsForcedOn()
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 3);
        rig.Enter();
        var button = rig.Area.readyButton!;

        button.Interactable = true;
        button.Click();
        rig.Steps(2);

        Assert.Equal(0, rig.Count(GameEventType.MinigameExit));
        Assert.True(rig.Area.IsActive);
        Assert.NotSame(rig.Player.SocketContainer, piece.Socket!.Transform.Parent);
        Assert.Contains("not whole", rig.Log.ToString());
    }

    [Fact]
    public void TwoSocketsFeedingEachOther_WithTheGunFedByAThird_AreNotWhole()
    {
        using var rig = new MinigameRig();
        var fed = rig.AddPiece(SocketType.Single, 2);
        var first = rig.AddPiece(SocketType.Single, 3);
        var second = rig.AddPiece(SocketType.Single, 4);
        rig.Enter();
        rig.DropOn(fed.Socket!, rig.CellAt(0, 0));
        rig.DropOn(first.Socket!, rig.CellAt(4, 2));
        rig.DropOn(second.Socket!, rig.CellAt(4, 1));
        rig.Seconds(0.5f);
        first.Plug!.Unplug();
        second.Plug!.Unplug();
        first.Plug.targetSocket = second.Socket;
        first.Plug.PlugIn(second.Socket!.PlugSlots[0]);
        second.Plug.targetSocket = first.Socket;
        second.Plug.PlugIn(first.Socket!.PlugSlots[0]);
        rig.Seconds(0.5f);

        Assert.True(first.Plug.IsSeated && second.Plug.IsSeated && fed.Plug!.IsSeated);
        Assert.False(rig.Area.IsBoardReady());
    }
}
