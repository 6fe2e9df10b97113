using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Autoplay;

/// <summary>
/// Works out a solution of the minigame on show, one move at a time, as a person would play it: each piece
/// goes onto the next free cells in a snake through the grid (left to right on the bottom row, back on the
/// next), held first above the free plug slot of the nearest socket already in place so that its head plugs
/// in there; when every head is in, the ready button.
/// </summary>
public sealed class MinigamePlanner
{
    /// <summary>How far above a slot a piece is held to plug its head in, in world units.</summary>
    public const float HoverHeight = 0.75f;

    /// <summary>Slack on the head's reach, so a slot at the edge of it is not missed by a hair.</summary>
    private const float ReachSlack = 0.5f;

    // Sized for a full area (the gun's socket, the waiting pieces, the grid), so planning allocates nothing.
    private readonly List<int> placed = new(1 + RunMinigame.MostPieces);
    private bool[] covered = new bool[RunMinigame.MostCells];

    /// <summary>The next move on <paramref name="board"/> seen through <paramref name="camera"/>, or false when nothing is left to do.</summary>
    public bool TryGetMove(RunMinigame board, Camera camera, out RunMinigameMove move)
    {
        move = default;
        if (board.ReadyButton is { } ready)
        {
            move = new RunMinigameMove(true, ready, ready, ready, -1);
            return true;
        }
        CollectPlaced(board);
        // Indexed loops: an enumerator taken through the read-only list would be boxed each frame.
        for (var i = 0; i < board.Pieces.Count; i++)
        {
            var piece = board.Pieces[i];
            if (piece.IsDeployed && piece.IsPlugged)
            {
                continue;
            }
            var anchor = piece.IsDeployed ? piece.AnchorCell : FindAnchor(board, piece);
            if (anchor < 0 || NearestFreeSlot(board, board.CellPosition(anchor), piece.Index) is not { } slot)
            {
                continue;
            }
            var depth = Vector3.Dot(piece.Position - camera.Transform.Position, camera.Transform.Forward);
            move = new RunMinigameMove(
                false,
                Screen(camera, piece.Position),
                AtDepth(camera, slot + new Vector3(0f, HoverHeight, 0f), depth),
                AtDepth(camera, board.CellPosition(anchor), depth),
                piece.Index);
            return true;
        }
        return false;
    }

    /// <summary>The gun and every piece standing on the grid, and the cells their footprints cover.</summary>
    private void CollectPlaced(RunMinigame board)
    {
        placed.Clear();
        placed.Add(RunPlugSlot.Gun);
        var cells = board.Rows * board.Columns;
        if (covered.Length < cells)
        {
            covered = new bool[cells];
        }
        Array.Clear(covered);
        for (var i = 0; i < board.Pieces.Count; i++)
        {
            var piece = board.Pieces[i];
            if (piece is { IsDeployed: true, AnchorCell: >= 0 and var anchor })
            {
                placed.Add(piece.Index);
                var column = anchor % board.Columns;
                covered[anchor] = true;
                if (piece.CellsRight > 0 && column + 1 < board.Columns)
                {
                    covered[anchor + 1] = true;
                }
                if (piece.CellsLeft > 0 && column > 0)
                {
                    covered[anchor - 1] = true;
                }
            }
        }
    }

    /// <summary>
    /// The first anchor in snake order whose whole footprint is free and stays within reach of a socket with a
    /// free slot; failing that, one where it overhangs a neighbour, as the game allows (only anchor cells count
    /// as taken): three rows hold only three triples side by side, and an area takes four pieces. -1 for none.
    /// </summary>
    private int FindAnchor(RunMinigame board, RunMinigamePiece piece)
    {
        var clear = FindAnchor(board, piece, overhang: false);
        return clear >= 0 ? clear : FindAnchor(board, piece, overhang: true);
    }

    private int FindAnchor(RunMinigame board, RunMinigamePiece piece, bool overhang)
    {
        for (var row = 0; row < board.Rows; row++)
        {
            for (var step = 0; step < board.Columns; step++)
            {
                var column = row % 2 == 0 ? step : board.Columns - 1 - step;
                if (column - piece.CellsLeft < 0 || column + piece.CellsRight >= board.Columns)
                {
                    continue;
                }
                var anchor = board.CellAt(column, row);
                if (Fits(board, column, row, piece, overhang) && NearestFreeSlot(board, board.CellPosition(anchor), piece.Index) is not null)
                {
                    return anchor;
                }
            }
        }
        return -1;
    }

    private bool Fits(RunMinigame board, int column, int row, RunMinigamePiece piece, bool overhang)
    {
        for (var c = column - piece.CellsLeft; c <= column + piece.CellsRight; c++)
        {
            var cell = board.CellAt(c, row);
            if ((covered[cell] && !overhang) || !board.IsCellEmpty(cell))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Where the free slot of a placed socket nearest to <paramref name="near"/> is, that a head plugged there can reach from it.</summary>
    private Vector3? NearestFreeSlot(RunMinigame board, Vector3 near, int self)
    {
        Vector3? best = null;
        var bestDistance = board.PlugReach + ReachSlack;
        for (var i = 0; i < board.Slots.Count; i++)
        {
            var slot = board.Slots[i];
            if (slot.Owner == self || !placed.Contains(slot.Owner))
            {
                continue;
            }
            var distance = Vector3.Distance(near, slot.Position);
            if (slot.IsFree && distance < bestDistance)
            {
                best = slot.Position;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>The pixel that puts a piece held at view depth <paramref name="depth"/> straight in front of <paramref name="target"/>.</summary>
    private static Vector2 AtDepth(Camera camera, Vector3 target, float depth)
    {
        var forward = camera.Transform.Forward;
        var back = (Vector3.Dot(target - camera.Transform.Position, forward) - depth) / forward.Z;
        return Screen(camera, target - new Vector3(0f, 0f, back));
    }
}
