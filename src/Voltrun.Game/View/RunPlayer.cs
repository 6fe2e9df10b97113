namespace Voltrun.Game.Content;

/// <summary>
/// The character as a driver sees it: how far it has run, the sideways position it is heading for, how far
/// it may go either way, and how many world units one pixel of drag per second moves it.
/// </summary>
public readonly record struct RunPlayer(float Z, float X, float HalfWidth, float Sensitivity);
