/*
 * Plays the minigame through PieceKeys: keys move a focus over sockets, heads and the ready
 * button, pick up the focused piece, shift it by cells and drop it. Press sends the keys, and the
 * tests then read the focus, the selector and the board. Frames are stepped between picking up and
 * dropping so that the piece and its head can move. Picking works only once the area has been
 * entered.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Input;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Minigame.Pieces;

/// <summary>The minigame played with the keys alone, through the same selector and drags as the mouse.</summary>
public class PieceKeysTests
{
    private static PieceKeys Keys(MinigameRig rig) => rig.Manager.GetComponent<PieceKeys>()!;

    /// <summary>
    /// Taps the keys one after another with two frames after each, so that every tap is handled
    /// before the next and a repeated key counts twice.
    /// </summary>
    private static void Press(MinigameRig rig, params KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            rig.Input.TapKey(key);
            rig.Steps(2);
        }
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Tab)]
    public void TabEnterEnter_PlugsTheOnlySocketIntoTheGun_AndSpaceOrTheMarkedReadyButtonLeaves(KeyCode leave)
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 3);
        rig.Enter();

        Press(rig, KeyCode.Tab);
        Assert.Same(piece.Socket, Keys(rig).Focused);
        Press(rig, KeyCode.Enter);
        Assert.Same(piece.Socket, rig.Selector.selectedObject);
        // With no arrow pressed, the held socket goes to cell (0, 0). The wait gives its head time
        // to reach the gun before the drop.
        rig.Steps(30);
        Press(rig, KeyCode.Enter);
        rig.Steps(30);

        Assert.Null(rig.Selector.selectedObject);
        Assert.True(piece.Socket!.IsDeployed);
        Assert.Same(rig.CellAt(0, 0), piece.Socket.targetSlot);
        Assert.True(piece.Plug!.Deployed);
        Assert.True(rig.Area.readyButton!.Interactable);

        if (leave == KeyCode.Tab)
        {
            // Socket, head, then the ready button.
            Press(rig, KeyCode.Tab, KeyCode.Tab);
            Assert.True(Keys(rig).ReadyFocused);
            Press(rig, KeyCode.Enter);
        }
        else
        {
            Press(rig, leave);
        }
        Assert.Equal(1, rig.Count(GameEventType.MinigameExit));
    }

    [Fact]
    public void SpaceWithASocketStillHeld_DropsItIntoItsCell_ThenLeaves()
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 3);
        rig.Enter();
        // Enter without a Tab first picks up the only socket, so no focus has to be set
        // beforehand.
        Press(rig, KeyCode.Enter);
        rig.Steps(40);
        Assert.False(rig.Area.readyButton!.Interactable, "the socket is still held, not on the grid");

        // One key has to do both jobs in order: the button is unusable while the socket is held,
        // so the drop must come before the exit.
        Press(rig, KeyCode.Space);
        rig.Steps(10);

        Assert.Equal(1, rig.Count(GameEventType.MinigameExit));
        Assert.Null(rig.Selector.selectedObject);
        Assert.Null(Keys(rig).Held);
        Assert.Same(rig.Player.SocketContainer, piece.Socket!.Transform.Parent);
    }

    /// <summary>
    /// Moves count from cell (0, 0): two Rights and one Up end at column 2, row 1. Left and Down
    /// there have no effect, and eight Ups stop at the top row, written as -1 because its number
    /// comes from the grid.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.Right, KeyCode.Right, KeyCode.Up }, 2, 1)]
    [InlineData(new[] { KeyCode.Right, KeyCode.Up, KeyCode.Up }, 1, 2)]
    [InlineData(new[] { KeyCode.Left, KeyCode.Down }, 0, 0)]
    [InlineData(new[] { KeyCode.Up, KeyCode.Up, KeyCode.Up, KeyCode.Up, KeyCode.Up, KeyCode.Up, KeyCode.Up, KeyCode.Up }, 0, -1)]
    public void Arrows_MoveTheHeldSocketACellAtATime_WithinTheGrid(KeyCode[] moves, int column, int row)
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 3);
        rig.Enter();
        var topRow = rig.Area.grid!.rowAmount - 1;

        Press(rig, KeyCode.Enter);
        Press(rig, moves);
        rig.Steps(10);
        Press(rig, KeyCode.Enter);
        rig.Steps(40);

        Assert.True(piece.Socket!.IsDeployed);
        Assert.Same(rig.CellAt(column, row < 0 ? topRow : row), piece.Socket.targetSlot);
    }

    [Fact]
    public void RemappedKeys_PickMoveAndDropTheSocket_WhereTheDefaultsNoLongerDo()
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 3);
        rig.Enter();
        // The bindings are changed with the rig's host entered, and that scope is closed again
        // before any key is pressed.
        using (rig.Host.Enter())
        {
            KeyBindings.Current.Bind(KeyAction.SteerRight, KeyCode.D);
            KeyBindings.Current.Bind(KeyAction.Confirm, KeyCode.K);
        }

        // Enter has lost Confirm to K, so it must pick up nothing. Up was not rebound and still
        // works, which makes K, D, Up, Up end at column 1, row 2.
        Press(rig, KeyCode.Enter);
        Assert.Null(Keys(rig).Held);
        Press(rig, KeyCode.K, KeyCode.D, KeyCode.Up, KeyCode.Up);
        rig.Steps(10);
        Press(rig, KeyCode.K);
        rig.Steps(40);

        Assert.True(piece.Socket!.IsDeployed);
        Assert.Same(rig.CellAt(1, 2), piece.Socket.targetSlot);
    }

    [Fact]
    public void FocusKeys_CycleSocketsHeadsAndReady_AndAHeldHeadStepsACellsWidth()
    {
        using var rig = new MinigameRig();
        var first = rig.AddPiece(SocketType.Single, 2);
        var second = rig.AddPiece(SocketType.Single, 4);
        rig.Enter();

        // The focus ring here has five stops: first socket, first head, second socket, second
        // head, ready. Three steps forward reach the second socket, whichever of Tab, Down or
        // Right makes them.
        Press(rig, KeyCode.Tab, KeyCode.Tab, KeyCode.Down);
        Assert.Same(second.Socket, Keys(rig).Focused);
        Press(rig, KeyCode.Right, KeyCode.Right);
        Assert.True(Keys(rig).ReadyFocused);
        Assert.Null(Keys(rig).Focused);
        // Tab on the ready button wraps round to the first socket, and Shift with Tab wraps back.
        Press(rig, KeyCode.Tab);
        Assert.Same(first.Socket, Keys(rig).Focused);
        // Shift is pressed and released by hand because it has to stay down while Tab is tapped.
        rig.Input.PressKey(KeyCode.Shift);
        Press(rig, KeyCode.Tab);
        rig.Input.ReleaseKey(KeyCode.Shift);
        Assert.True(Keys(rig).ReadyFocused);
        Press(rig, KeyCode.Left);
        Assert.Same(second.Plug, Keys(rig).Focused);

        // Taken before the pick-up, so the check also catches a head that jumps when it is
        // grabbed. One Right may move it by one CellPitch sideways and not at all in height.
        var before = second.Plug!.Transform.Position;
        Press(rig, KeyCode.Enter, KeyCode.Right);
        rig.Steps(5);

        Assert.Same(second.Plug, rig.Selector.selectedObject);
        var moved = second.Plug.Transform.Position - before;
        Assert.Equal(SocketPieceTemplates.CellPitch, moved.X, 2);
        Assert.Equal(0f, moved.Y, 2);
    }

    [Fact]
    public void OutsideTheMinigame_KeysPickNothing_AndAFingerStillTakesOver()
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 3);

        // These keys come before Enter opens the area, so they must leave both the focus and the
        // selection empty.
        Press(rig, KeyCode.Tab, KeyCode.Enter);
        Assert.Null(Keys(rig).Focused);
        Assert.Null(rig.Selector.selectedObject);

        rig.Enter();
        Press(rig, KeyCode.Enter);
        Assert.Same(piece.Socket, Keys(rig).Held);
        // A touch while the keys hold a socket must end their hold and clear the cursor position,
        // leaving the pointer in charge.
        rig.Input.Tap(0, new Vector2(5f, 5f));
        rig.Steps(3);

        Assert.Null(Keys(rig).Held);
        Assert.Null(rig.Host.Service<PieceCursor>().Position);
    }
}
