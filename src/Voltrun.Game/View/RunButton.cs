using System.Numerics;

namespace Voltrun.Game.Content;

/// <summary>A button a player could press now: its object's name and its centre on the screen, in pixels.</summary>
public readonly record struct RunButton(string Name, Vector2 Center);
