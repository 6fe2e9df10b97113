using System.Numerics;

namespace Voltrun.Game.Content;

/// <summary>
/// A socket piece brought to the minigame on show: its place among the area's pieces (<paramref name="Index"/>,
/// what <see cref="RunView.IsPiecePlugged"/> takes), where its socket is in the world, how many cells its
/// footprint reaches left and right of the cell it stands on, whether it stands on the grid and whether its
/// plug head is in. <paramref name="AnchorCell"/> is the grid cell the socket aims at or stands on, -1 for none.
/// </summary>
public readonly record struct RunMinigamePiece(int Index, Vector3 Position, int CellsLeft, int CellsRight, bool IsDeployed, bool IsPlugged, int AnchorCell);
