using System.Numerics;

namespace Voltrun.Desktop.Autoplay;

/// <summary>
/// The next thing a player would do in the plug minigame on show, in screen pixels: tap the ready button at
/// <paramref name="From"/>, or press on a piece at <paramref name="From"/>, drag it to <paramref name="Hover"/>
/// and hold there until its plug is in, then drag on to <paramref name="Drop"/> and let go.
/// </summary>
public readonly record struct RunMinigameMove(bool IsTap, Vector2 From, Vector2 Hover, Vector2 Drop, int Piece);
