using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.UI;

namespace Voltrun.Game.Content;

/// <summary>
/// The plug minigame on show as a player sees it, for a driver to plan its moves: the grid's cells (row 0 at
/// the bottom), the pieces brought to it, every plug slot a head may go into, how far a head reaches, and the
/// ready button once it takes a press. <see cref="RunView.TryGetMinigame"/> fills it; the caller keeps one and
/// it is filled anew each time, sized for the largest area so that reading allocates nothing.
/// </summary>
public sealed class RunMinigame
{
    /// <summary>Cells of the largest grid.</summary>
    public const int MostCells = GridBuilder.Rows * GridBuilder.Columns;

    /// <summary>Pieces an area takes at most.</summary>
    public const int MostPieces = MinigameAreaBuilder.SocketSlots;

    private readonly List<Vector3> cellPositions = new(MostCells);
    private readonly List<bool> emptyCells = new(MostCells);
    private readonly List<RunMinigamePiece> pieces = new(MostPieces);
    private readonly List<RunPlugSlot> slots = new(MinigameAreaBuilder.CarriedPerArea);

    public int Rows { get; private set; }

    public int Columns { get; private set; }

    /// <summary>How far from a slot a dragged piece's head finds it, in world units.</summary>
    public float PlugReach { get; private set; }

    /// <summary>The ready button's centre in screen pixels while it takes a press: every head is in.</summary>
    public Vector2? ReadyButton { get; private set; }

    /// <summary>The pieces with a socket, in the area's order.</summary>
    public IReadOnlyList<RunMinigamePiece> Pieces => pieces;

    /// <summary>The gun socket's slots, then each piece's, in the order of <see cref="Pieces"/>.</summary>
    public IReadOnlyList<RunPlugSlot> Slots => slots;

    /// <summary>The index of the cell at <paramref name="column"/> of <paramref name="row"/>, as <see cref="RunMinigamePiece.AnchorCell"/> counts.</summary>
    public int CellAt(int column, int row) => column + row * Columns;

    public Vector3 CellPosition(int cell) => cellPositions[cell];

    /// <summary>True while no socket stands on the cell (a wide socket stands on its anchor cell only).</summary>
    public bool IsCellEmpty(int cell) => emptyCells[cell];

    /// <summary>Starts a new description of a board of <paramref name="rows"/> by <paramref name="columns"/>, with no cells, pieces or slots yet.</summary>
    public void Begin(int rows, int columns, float plugReach, Vector2? readyButton)
    {
        Rows = rows;
        Columns = columns;
        PlugReach = plugReach;
        ReadyButton = readyButton;
        cellPositions.Clear();
        emptyCells.Clear();
        pieces.Clear();
        slots.Clear();
    }

    /// <summary>Adds the next cell, row by row from the bottom, each row from the left.</summary>
    public void AddCell(Vector3 position, bool empty)
    {
        cellPositions.Add(position);
        emptyCells.Add(empty);
    }

    public void AddPiece(RunMinigamePiece piece) => pieces.Add(piece);

    public void AddSlot(RunPlugSlot slot) => slots.Add(slot);

    /// <summary>Describes <paramref name="area"/>; false while it is not being played or not yet built.</summary>
    internal bool Read(MiniGameArea area)
    {
        if (!area.IsActive || area.grid is not { } grid || area.GunSocket is not { } gun)
        {
            return false;
        }
        Vector2? ready = area.readyButton is { Interactable: true } button && area.IsBoardReady()
            ? button.GetComponent<UiRect>()!.ComputeScreenRect().Center
            : null;
        Begin(grid.rowAmount, grid.columnAmount, GameConfig.Instance?.PlugCheckRadius ?? 3f, ready);
        for (var row = 0; row < grid.rowAmount; row++)
        {
            for (var column = 0; column < grid.columnAmount; column++)
            {
                var cell = grid.GetCell(column, row);
                AddCell(cell.Transform.Position, cell.IsEmpty());
            }
        }
        AddSlots(RunPlugSlot.Gun, gun);
        var arrived = area.SocketWithPlugs;
        for (var i = 0; i < arrived.Count; i++)
        {
            if (arrived[i].Socket is not { } socket)
            {
                continue;
            }
            var (left, right) = socket switch
            {
                TripleSocket => (1, 1),
                DoubleSocket => (0, 1),
                _ => (0, 0),
            };
            var anchor = socket.targetSlot is { } target ? Array.IndexOf(grid.cells, target) : -1;
            AddPiece(new RunMinigamePiece(i, socket.Transform.Position, left, right, socket.IsDeployed, arrived[i].IsPlugDeployed(), anchor));
            AddSlots(i, socket);
        }
        return true;
    }

    private void AddSlots(int owner, Socket socket)
    {
        foreach (var slot in socket.PlugSlots)
        {
            AddSlot(new RunPlugSlot(owner, slot.Transform.Position, slot.IsEmpty()));
        }
    }
}
