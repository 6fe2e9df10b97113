using System.Numerics;

namespace Voltrun.Game.Content;

/// <summary>An upgrade of the shop: its name, level, price, whether the balance covers it, and its button's centre on the screen in pixels.</summary>
public readonly record struct RunUpgrade(string Name, int Level, float Price, bool Affordable, Vector2 Center);
