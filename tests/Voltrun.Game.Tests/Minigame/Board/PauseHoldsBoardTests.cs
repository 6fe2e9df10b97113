/*
 * Checks that pausing blocks pointer drags and key presses on the board, and what happens to them
 * on resume. A drag made entirely during the pause has no effect, and the same drag works
 * afterwards. A piece already held stays held, and a finger lifted in the meantime takes effect
 * only once the game resumes. Time is still stepped during the pause, so a delayed reaction would
 * show.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Input;

namespace Voltrun.Game.Tests.Minigame.Pieces;

/// <summary>While the game is paused, neither the pointer nor the keys change the board.</summary>
public class PauseHoldsBoardTests
{
    [Fact]
    public void WhilePaused_APointerDragMovesNoPiece_AndAfterResumeTheSameDragPlacesIt()
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 3);
        rig.Enter();
        var socket = piece.Socket!;
        var resting = socket.Transform.Position;

        rig.Game.Pause();
        rig.DropOn(socket, rig.CellAt(0, 0));
        rig.Steps(30);
        Assert.Null(rig.Selector.selectedObject);
        Assert.Equal(resting, socket.Transform.Position);
        Assert.False(socket.IsDeployed);

        rig.Game.Resume();
        rig.DropOn(socket, rig.CellAt(0, 0));
        rig.Steps(30);
        Assert.True(socket.IsDeployed);
    }

    [Fact]
    public void APieceHeldWhenThePauseCame_StaysPut_AndAFingerLiftedMeanwhileLetsItGoOnlyOnResume()
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 3);
        rig.Enter();
        var socket = piece.Socket!;
        var onCell = rig.PointerInFrontOf(socket, rig.CellAt(0, 0).Transform.Position);
        // Stopping halfway leaves the piece held off the grid, so a release at this spot cannot
        // snap.
        rig.Drag(socket, Vector2.Lerp(rig.ScreenOf(socket.Transform.Position), onCell, 0.5f), release: false);
        var held = socket.Transform.Position;

        rig.Game.Pause();
        // The pointer moves over a valid cell during the pause. If the piece caught up with it on
        // resume, it would deploy, and the last assertion would fail.
        rig.Input.Move(0, onCell);
        rig.Steps(5);
        rig.Input.Release(0);
        rig.Steps(5);
        Assert.Equal(held, socket.Transform.Position);
        Assert.Same(socket, rig.Selector.selectedObject);

        rig.Game.Resume();
        rig.Steps(30);
        Assert.Null(rig.Selector.selectedObject);
        Assert.False(socket.IsDeployed, "let go where it stood, off the grid, it flies back");
    }

    [Fact]
    public void WhilePaused_TheKeysMarkPickAndPressNothing()
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 3);
        rig.Enter();
        var keys = rig.Manager.GetComponent<PieceKeys>()!;

        rig.Game.Pause();
        // Steps after every key give each one a chance to act before the next arrives; Space comes
        // last, and no minigame exit may follow.
        foreach (var key in new[] { KeyCode.Tab, KeyCode.Enter, KeyCode.Right, KeyCode.Enter, KeyCode.Space })
        {
            rig.Input.TapKey(key);
            rig.Steps(2);
        }
        rig.Steps(30);

        Assert.Null(keys.Focused);
        Assert.Null(rig.Selector.selectedObject);
        Assert.False(piece.Socket!.IsDeployed);
        Assert.Equal(0, rig.Count(GameEventType.MinigameExit));
    }
}
