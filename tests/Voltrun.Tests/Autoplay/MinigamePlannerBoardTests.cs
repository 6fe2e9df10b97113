using System.Numerics;
using Voltrun.Desktop.Autoplay;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;

namespace Voltrun.Tests.Autoplay;

/// <summary>
/// The planner's choices on boards described by hand: a 5 × 3 grid standing at z 10 before a camera looking
/// straight down +z, so a drop lands on the pixel of the cell it aims at.
/// </summary>
public sealed class MinigamePlannerBoardTests : IDisposable
{
    private const int Columns = 5;
    private const int Rows = 3;
    private const float BoardZ = 10f;
    private static readonly Vector3 GunSlot = new(-4f, 0.55f, BoardZ);

    private readonly GameHost host = new(new GameHostOptions());
    private readonly GameHost.HostScope scope;
    private readonly Camera camera;
    private readonly MinigamePlanner planner = new();

    public MinigamePlannerBoardTests()
    {
        host.Screen.Width = 540;
        host.Screen.Height = 960;
        scope = host.Enter();
        var eye = new GameObject("Main Camera");
        eye.Transform.Position = new Vector3(0f, 1.5f, 0f);
        camera = eye.AddComponent<Camera>();
    }

    public void Dispose()
    {
        scope.Dispose();
        host.Dispose();
    }

    private static Vector3 CellPosition(int column, int row) => new((column - 2) * 1.2f, 0.55f + row * 1.2f, BoardZ);

    /// <summary>A board whose cells listed in <paramref name="taken"/> ("column,row" apart by spaces) hold a socket.</summary>
    private static RunMinigame Board(string taken = "", float reach = 100f, Vector2? ready = null, bool gunSlotFree = true)
    {
        var board = new RunMinigame();
        board.Begin(Rows, Columns, reach, ready);
        var full = taken.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                board.AddCell(CellPosition(column, row), !full.Contains($"{column},{row}"));
            }
        }
        board.AddSlot(new RunPlugSlot(RunPlugSlot.Gun, GunSlot, gunSlotFree));
        return board;
    }

    private static RunMinigamePiece Waiting(int index, int left = 0, int right = 0) =>
        new(index, new Vector3(3f, -1f, BoardZ), left, right, IsDeployed: false, IsPlugged: false, AnchorCell: -1);

    private Vector2 Pixel(Vector3 world)
    {
        var point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>The column and row of the cell a drop lands on.</summary>
    private (int Column, int Row) DropCell(RunMinigameMove move)
    {
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                if (Vector2.Distance(Pixel(CellPosition(column, row)), move.Drop) < 0.5f)
                {
                    return (column, row);
                }
            }
        }
        throw new Xunit.Sdk.XunitException($"the drop at {move.Drop} is on no cell");
    }

    [Theory]
    // The first free cell of the snake: the bottom row from the left.
    [InlineData(0, 0, "", 0, 0)]
    // A triple reaches a cell to each side of its anchor, so it cannot stand on the first column.
    [InlineData(1, 1, "", 1, 0)]
    // A double needs its right-hand cell free as well.
    [InlineData(0, 1, "1,0", 2, 0)]
    // With the bottom row full the snake comes back along the next one, from the right.
    [InlineData(0, 0, "0,0 1,0 2,0 3,0 4,0", 4, 1)]
    [InlineData(0, 1, "0,0 1,0 2,0 3,0 4,0", 3, 1)]
    public void AWaitingPiece_GoesOntoTheNextFreeCellsOfTheSnake(int left, int right, string taken, int column, int row)
    {
        var board = Board(taken);
        board.AddPiece(Waiting(0, left, right));

        Assert.True(planner.TryGetMove(board, camera, out var move));

        Assert.False(move.IsTap);
        Assert.Equal(0, move.Piece);
        Assert.Equal(Pixel(new Vector3(3f, -1f, BoardZ)), move.From);
        Assert.Equal(Pixel(GunSlot + new Vector3(0f, MinigamePlanner.HoverHeight, 0f)), move.Hover);
        Assert.Equal((column, row), DropCell(move));
    }

    [Fact]
    public void APieceOnTheGrid_CoversItsWholeFootprint_AndLendsItsFreeSlotToTheNext()
    {
        var board = Board("0,0");
        // A double on the first cell, its head in the gun: its right-hand cell reads empty but is taken.
        board.AddPiece(new RunMinigamePiece(0, CellPosition(0, 0), 0, 1, IsDeployed: true, IsPlugged: true, AnchorCell: board.CellAt(0, 0)));
        board.AddSlot(new RunPlugSlot(0, CellPosition(1, 0) + new Vector3(0f, 0.4f, 0f), IsFree: true));
        board.AddPiece(Waiting(1));
        board.AddSlot(new RunPlugSlot(1, new Vector3(3f, -0.6f, BoardZ), IsFree: true));

        Assert.True(planner.TryGetMove(board, camera, out var move));

        Assert.Equal(1, move.Piece);
        Assert.Equal((2, 0), DropCell(move));
        // The double's own slot is nearer than the gun's, which its head already fills.
        Assert.Equal(Pixel(CellPosition(1, 0) + new Vector3(0f, 0.4f + MinigamePlanner.HoverHeight, 0f)), move.Hover);
    }

    [Fact]
    public void APieceDroppedWithoutItsHeadIn_IsTakenUpAgain_ToItsOwnCell_AndNeverPlugsIntoItself()
    {
        var board = Board("3,1");
        board.AddPiece(new RunMinigamePiece(0, CellPosition(3, 1), 0, 0, IsDeployed: true, IsPlugged: false, AnchorCell: board.CellAt(3, 1)));
        board.AddSlot(new RunPlugSlot(0, CellPosition(3, 1) + new Vector3(0f, 0.4f, 0f), IsFree: true));

        Assert.True(planner.TryGetMove(board, camera, out var move));

        Assert.Equal((3, 1), DropCell(move));
        Assert.Equal(Pixel(GunSlot + new Vector3(0f, MinigamePlanner.HoverHeight, 0f)), move.Hover);
    }

    [Theory]
    // The gun's slot is taken and no other socket stands on the grid.
    [InlineData(100f, false)]
    // The only free slot is beyond the head's reach of every cell.
    [InlineData(0.5f, true)]
    public void WithNoFreeSlotInReach_ThereIsNoMove(float reach, bool gunSlotFree)
    {
        var board = Board(reach: reach, gunSlotFree: gunSlotFree);
        board.AddPiece(Waiting(0));

        Assert.False(planner.TryGetMove(board, camera, out _));
    }

    [Fact]
    public void OnceEveryHeadIsIn_TheMoveIsATapOnReady()
    {
        var ready = new Vector2(270f, 800f);
        var board = Board("0,0", ready: ready);
        board.AddPiece(new RunMinigamePiece(0, CellPosition(0, 0), 0, 0, IsDeployed: true, IsPlugged: true, AnchorCell: board.CellAt(0, 0)));

        Assert.True(planner.TryGetMove(board, camera, out var move));

        Assert.True(move.IsTap);
        Assert.Equal(ready, move.From);
        Assert.Equal(-1, move.Piece);
    }
}
