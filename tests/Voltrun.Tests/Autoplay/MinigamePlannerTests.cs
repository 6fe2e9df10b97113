/*
 * Builds a tray of sockets in the rig, then repeats one cycle: read the board through the run
 * view, ask the planner for a move, play it with the pointer. The cycle ends when the minigame
 * reports its exit, after which each piece must be plugged in and the shooter must hold the slots
 * left free.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Desktop.Autoplay;
using Voltrun.Game.Content;
using Voltrun.Game.Tests.Minigame;

namespace Voltrun.Tests.Autoplay;

/// <summary>The planner the built-in player follows, on the board the run view shows, played out through the pointer as the bot plays it.</summary>
public class MinigamePlannerTests
{
    [Theory]
    [InlineData(new[] { SocketType.Single })]
    [InlineData(new[] { SocketType.Single, SocketType.Single, SocketType.Triple })]
    [InlineData(new[] { SocketType.Double, SocketType.Triple, SocketType.Single, SocketType.Double })]
    // A full tray of triples: three rows hold three side by side, so the fourth overhangs a neighbour.
    [InlineData(new[] { SocketType.Triple, SocketType.Triple, SocketType.Triple, SocketType.Triple })]
    public void FollowingItsMoves_PlugsEveryHeadAndPressesReady(SocketType[] sizes)
    {
        using var rig = new MinigameRig();
        foreach (var size in sizes)
        {
            rig.AddPiece(size, 2);
        }
        rig.Enter();
        var planner = new MinigamePlanner();
        var view = new RunView();
        var board = new RunMinigame();

        // Three moves per piece are allowed, the tap on ready included, so a planner that repeats
        // itself fails instead of looping.
        for (var moves = 0; moves < 3 * sizes.Length && rig.Count(GameEventType.MinigameExit) == 0; moves++)
        {
            Assert.True(view.TryGetMinigame(board), "the view shows no minigame");
            Assert.True(planner.TryGetMove(board, rig.Camera, out var move), "the planner ran out of moves");
            Play(rig, move);
        }

        Assert.Equal(1, rig.Count(GameEventType.MinigameExit));
        Assert.All(rig.Area.SocketWithPlugs, piece => Assert.True(piece.IsPlugDeployed()));
        // One head goes into the gun and each other head takes a slot on a piece, so four pieces
        // use up three slots.
        var freeSlots = sizes.Sum(size => (int)size + 1) - (sizes.Length - 1);
        Assert.Equal(freeSlots, rig.Shooter.shootPoints.Count);
    }

    private static void Play(MinigameRig rig, RunMinigameMove move)
    {
        if (move.IsTap)
        {
            rig.Input.Tap(0, move.From);
            rig.Steps(3);
            return;
        }
        rig.Input.Press(0, move.From);
        rig.Steps(2);
        Glide(rig, move.From, move.Hover);
        // The piece is held at the hover point until its head is in, for 45 steps at most; only
        // then is it carried to its cell.
        for (var i = 0; i < 45 && !rig.Area.SocketWithPlugs[move.Piece].IsPlugDeployed(); i++)
        {
            rig.Steps(1);
        }
        Glide(rig, move.Hover, move.Drop);
        rig.Input.Release(0);
        rig.Steps(20);
    }

    private static void Glide(MinigameRig rig, Vector2 from, Vector2 to)
    {
        // Starts at 1 because the pointer is already at the start; the tenth step lands exactly on
        // the target.
        for (var i = 1; i <= 10; i++)
        {
            rig.Input.Move(0, Vector2.Lerp(from, to, i / 10f));
            rig.Steps(1);
        }
    }
}
