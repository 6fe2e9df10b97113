using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;

namespace Voltrun.Game.Content;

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

    // Sized for a full area ahead (the gun's socket, the waiting pieces, the grid), so planning allocates nothing.
    private readonly List<Socket> placed = new(1 + MinigameAreaBuilder.SocketSlots);
    private readonly HashSet<Cell> covered = new(GridBuilder.Rows * GridBuilder.Columns);

    /// <summary>The next move in the current area, or false when no minigame is on or nothing is left to do.</summary>
    public bool TryGetMove(MiniGameArea area, Camera camera, out RunMinigameMove move)
    {
        move = default;
        if (!area.IsActive || area.grid is not { } grid || area.GunSocket is not { } gun)
        {
            return false;
        }
        if (area.readyButton is { Interactable: true } button && area.IsBoardReady())
        {
            var rect = button.GetComponent<Voltrun.Engine.UI.UiRect>()!.ComputeScreenRect();
            move = new RunMinigameMove(true, rect.Center, rect.Center, rect.Center, -1);
            return true;
        }
        CollectPlaced(area, gun);
        var pieces = area.SocketWithPlugs;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Socket is not { } socket || (socket.IsDeployed && pieces[i].IsPlugDeployed()))
            {
                continue;
            }
            var anchor = socket.IsDeployed ? socket.targetSlot : FindAnchor(grid, socket);
            if (anchor is null || NearestFreeSlot(anchor.Transform.Position, socket) is not { } slot)
            {
                continue;
            }
            var depth = Vector3.Dot(socket.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
            move = new RunMinigameMove(
                false,
                Screen(camera, socket.Transform.Position),
                AtDepth(camera, slot.Transform.Position + new Vector3(0f, HoverHeight, 0f), depth),
                AtDepth(camera, anchor.Transform.Position, depth),
                i);
            return true;
        }
        return false;
    }

    private void CollectPlaced(MiniGameArea area, Socket gun)
    {
        placed.Clear();
        covered.Clear();
        placed.Add(gun);
        var pieces = area.SocketWithPlugs;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Socket is { IsDeployed: true, targetSlot: { } anchor } socket)
            {
                placed.Add(socket);
                Cover(anchor, socket);
            }
        }
    }

    private void Cover(Cell anchor, Socket socket)
    {
        covered.Add(anchor);
        if (socket is DoubleSocket or TripleSocket && anchor.Connection?.RightNeighbour is { } right)
        {
            covered.Add(right);
        }
        if (socket is TripleSocket && anchor.Connection?.LeftNeightbour is { } left)
        {
            covered.Add(left);
        }
    }

    /// <summary>The first anchor in snake order whose whole footprint is free and stays within reach of a socket with a free slot.</summary>
    private Cell? FindAnchor(GridGenerator grid, Socket socket)
    {
        var (left, right) = socket switch
        {
            TripleSocket => (1, 1),
            DoubleSocket => (0, 1),
            _ => (0, 0),
        };
        for (var row = 0; row < grid.rowAmount; row++)
        {
            for (var step = 0; step < grid.columnAmount; step++)
            {
                var column = row % 2 == 0 ? step : grid.columnAmount - 1 - step;
                if (column - left < 0 || column + right >= grid.columnAmount)
                {
                    continue;
                }
                var anchor = grid.GetCell(column, row);
                if (Fits(grid, column, row, left, right) && NearestFreeSlot(anchor.Transform.Position, socket) is not null)
                {
                    return anchor;
                }
            }
        }
        return null;
    }

    private bool Fits(GridGenerator grid, int column, int row, int left, int right)
    {
        for (var c = column - left; c <= column + right; c++)
        {
            var cell = grid.GetCell(c, row);
            if (covered.Contains(cell) || !cell.IsEmpty())
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The free slot of a placed socket nearest to <paramref name="near"/> that a head plugged there can reach from it.</summary>
    private PlugSlot? NearestFreeSlot(Vector3 near, Socket self)
    {
        var leash = (GameConfig.Instance?.PlugCheckRadius ?? 3f) + 0.5f;
        PlugSlot? best = null;
        var bestDistance = leash;
        foreach (var socket in placed)
        {
            if (socket == self)
            {
                continue;
            }
            foreach (var slot in socket.PlugSlots)
            {
                var distance = Vector3.Distance(near, slot.Transform.Position);
                if (slot.IsEmpty() && distance < bestDistance)
                {
                    best = slot;
                    bestDistance = distance;
                }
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
