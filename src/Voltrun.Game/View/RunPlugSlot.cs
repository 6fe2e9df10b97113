using System.Numerics;

namespace Voltrun.Game.Content;

/// <summary>
/// A slot a plug head can go into, on the gun's socket (<paramref name="Owner"/> <see cref="Gun"/>) or on the
/// socket of the piece with that index, with its place in the world and whether a head is in it already.
/// </summary>
public readonly record struct RunPlugSlot(int Owner, Vector3 Position, bool IsFree)
{
    public const int Gun = -1;
}
