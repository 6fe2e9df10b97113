using System.Numerics;
using Voltrun.Engine.Input;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using GameAssets.Scripts.UI;
using Voltrun.Game.Content;
using WyckFramework.Game;

namespace GameAssets.Scripts;

/// <summary>
/// Plays the current minigame area with the keys (and so the pad, which reaches the game as keys), through the
/// same selector and drags as the mouse. With nothing held, Tab, Down or Right marks the next piece and then the
/// ready button, Shift+Tab, Up or Left the one before; Enter picks the marked piece (the first when none is marked) or
/// presses the marked ready button. With a piece held, the arrows (and the steering keys) move a socket a cell at
/// a time over the grid and a plug head a cell's width, and Enter drops it. Space presses the ready button at
/// any time. Enter and Space are the defaults of the confirm and READY keys (<see cref="KeyBindings"/>).
/// </summary>
public sealed class PieceKeys : Behaviour
{
    public const string FocusMark = "▼";
    private const float MarkSize = 44f;
    private static readonly Color MarkColour = new(1f, 0.77f, 0.16f);

    public ObjectSelector? selector;

    // A socket and a head for each of an area's waiting places.
    private readonly List<PlugPiece> pieces = new(2 * MinigameAreaBuilder.SocketSlots);
    private PlugPiece? focused;
    private bool readyFocused;
    private PlugPiece? held;
    private int column;
    private int row;
    private PieceCursor? cursor;

    /// <summary>The marked piece, or null.</summary>
    public PlugPiece? Focused => focused;

    /// <summary>True while the ready button is marked.</summary>
    public bool ReadyFocused => readyFocused;

    /// <summary>The piece the keys hold, or null.</summary>
    public PlugPiece? Held => held;

    private PieceCursor Cursor => cursor ??= GameObject.Host.Service<PieceCursor>();

    // The host's cursor is made on the level's first frame, not at the first pick of a piece.
    protected override void Start() => cursor = GameObject.Host.Service<PieceCursor>();

    protected override void Update()
    {
        selector ??= GetComponent<ObjectSelector>();
        if (held is not null && selector?.selectedObject != held)
        {
            // A finger took the piece over, or let it go.
            LetGo();
        }
        var area = MinigameManager.Instance?.GetCurrentMinigame();
        if (selector is null || area is not { IsActive: true })
        {
            Drop();
            focused = null;
            readyFocused = false;
            return;
        }
        if (GameManager.Instance?.IsPaused == true)
        {
            return;
        }
        CollectPieces(area);
        if (focused is not null && !pieces.Contains(focused))
        {
            focused = null;
        }
        var input = GameObject.Host.Input;
        var keys = KeyBindings.Current;
        if (held is null)
        {
            var step = FocusKeys.Step(input);
            if (step != 0)
            {
                MoveFocus(step);
            }
            if (keys.Pressed(input, KeyAction.Confirm))
            {
                if (readyFocused)
                {
                    area.readyButton?.Click();
                }
                else if ((focused ?? (pieces.Count > 0 ? pieces[0] : null)) is { } piece)
                {
                    Pick(piece, area);
                }
            }
        }
        else if (keys.Pressed(input, KeyAction.Confirm))
        {
            Drop();
        }
        else if (Direction(input, keys) is var (across, up) && (across != 0 || up != 0))
        {
            Step(area, across, up);
        }
        if (keys.Pressed(input, KeyAction.Ready))
        {
            // A piece still held is let go first, so it does not trail the cursor after the pieces leave; the
            // board it makes is then judged at once.
            Drop();
            area.RefreshReady();
            area.readyButton?.Click();
        }
        ShowMark(area);
    }

    protected override void OnDisable()
    {
        Drop();
        focused = null;
        readyFocused = false;
    }

    /// <summary>Steps the mark over the pieces and, after the last, the ready button, round and round.</summary>
    private void MoveFocus(int step)
    {
        var stops = pieces.Count + 1;
        var at = readyFocused ? pieces.Count : focused is null ? -1 : pieces.IndexOf(focused);
        at = at < 0 ? (step > 0 ? 0 : stops - 1) : ((at + step) % stops + stops) % stops;
        readyFocused = at == pieces.Count;
        focused = readyFocused ? null : pieces[at];
    }

    /// <summary>Lets the piece the keys hold go, as lifting a finger would.</summary>
    private void Drop()
    {
        if (held is not null && selector?.selectedObject == held)
        {
            selector.Release();
        }
        LetGo();
    }

    private void Pick(PlugPiece piece, MiniGameArea area)
    {
        focused = piece;
        held = piece;
        Cursor.Position = ScreenOf(piece.Transform.Position);
        selector!.Select(piece);
        if (piece is Socket socket && area.grid is { } grid)
        {
            // A socket starts over the cell it sits in, else over the first free one.
            var start = socket.IsDeployed && socket.targetSlot is { } cell ? cell : FirstFreeCell(grid);
            if (start is not null)
            {
                (column, row) = CellIndex(grid, start);
                Cursor.Position = InFrontOf(piece, start.Transform.Position);
            }
        }
    }

    private void Step(MiniGameArea area, int across, int up)
    {
        if (held is Socket && area.grid is { } grid)
        {
            column = Math.Clamp(column + across, 0, Math.Max(0, grid.columnAmount - 1));
            row = Math.Clamp(row + up, 0, Math.Max(0, grid.rowAmount - 1));
            Cursor.Position = InFrontOf(held, grid.GetCell(column, row).Transform.Position);
            return;
        }
        var target = held!.Transform.Position + new Vector3(across, up, 0f) * SocketPieceTemplates.CellPitch;
        Cursor.Position = ScreenOf(target);
    }

    private void LetGo()
    {
        held = null;
        Cursor.Position = null;
    }

    private void CollectPieces(MiniGameArea area)
    {
        pieces.Clear();
        var all = area.SocketWithPlugs;
        for (var i = 0; i < all.Count; i++)
        {
            var piece = all[i];
            if (piece.Socket is { selectable: true, IsActiveAndEnabled: true } socket)
            {
                pieces.Add(socket);
            }
            if (piece.Plug is { IsActiveAndEnabled: true } plug)
            {
                pieces.Add(plug);
            }
        }
    }

    private void ShowMark(MiniGameArea area)
    {
        Vector2 above;
        if ((held ?? focused) is { } piece)
        {
            above = ScreenOf(piece.Transform.Position + new Vector3(0f, 0.9f, 0f));
        }
        else if (readyFocused && area.readyButton?.GetComponent<UiRect>() is { } button)
        {
            var rect = button.ComputeScreenRect();
            above = new Vector2(rect.Center.X, rect.Min.Y - MarkSize * 0.5f);
        }
        else
        {
            return;
        }
        GameObject.Host.Service<ImmediateLabels>().Label(above, FocusMark, MarkSize, MarkColour);
    }

    /// <summary>The pixel that puts a piece picked at its centre straight in front of <paramref name="target"/> (same x and y), at its depth.</summary>
    private static Vector2 InFrontOf(PlugPiece piece, Vector3 target)
    {
        var camera = Camera.Main!;
        var forward = camera.Transform.Forward;
        if (MathF.Abs(forward.Z) < 1e-3f)
        {
            return ScreenOf(target);
        }
        var depth = Vector3.Dot(piece.Transform.Position - camera.Transform.Position, forward);
        var back = (Vector3.Dot(target - camera.Transform.Position, forward) - depth) / forward.Z;
        return ScreenOf(target - new Vector3(0f, 0f, back));
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static Cell? FirstFreeCell(GridGenerator grid)
    {
        foreach (var cell in grid.cells)
        {
            if (cell.IsEmpty())
            {
                return cell;
            }
        }
        return grid.cells.Length > 0 ? grid.cells[0] : null;
    }

    private static (int Column, int Row) CellIndex(GridGenerator grid, Cell cell)
    {
        // A plain search: the runtime's own makes an equality comparer the first time.
        var index = -1;
        for (var i = 0; i < grid.cells.Length && index < 0; i++)
        {
            index = grid.cells[i] == cell ? i : -1;
        }
        var columns = Math.Max(1, grid.columnAmount);
        return index < 0 ? (0, 0) : (index % columns, index / columns);
    }

    private static (int Across, int Up) Direction(InputSystem input, KeyBindings keys)
    {
        var right = input.GetKeyDown(KeyCode.Right) || keys.Pressed(input, KeyAction.SteerRight);
        var left = input.GetKeyDown(KeyCode.Left) || keys.Pressed(input, KeyAction.SteerLeft);
        return ((right ? 1 : 0) - (left ? 1 : 0), (input.GetKeyDown(KeyCode.Up) ? 1 : 0) - (input.GetKeyDown(KeyCode.Down) ? 1 : 0));
    }
}
