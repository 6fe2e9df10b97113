using System.Globalization;
using System.Numerics;
using Voltrun.Engine;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Replays;

/// <summary>
/// The state a run is compared by at the end of a replay: the character's place, the energy total, the gun model
/// and the balance; <see cref="Checksum"/> folds them into one number.
/// </summary>
public readonly record struct RunState(Vector3 Position, int Energy, int Gun, float Currency)
{
    /// <summary>The state of the host's current run; zeros for what is not loaded.</summary>
    public static RunState Capture(GameHost host)
    {
        using var scope = host.Enter();
        var view = host.Service<RunView>();
        return new RunState(view.CharacterPosition, view.Energy, view.GunModel, view.Money);
    }

    /// <summary>FNV-1a over the exact bits of every field, so two runs match only when they ended bit for bit alike.</summary>
    public ulong Checksum
    {
        get
        {
            var hash = 14695981039346656037UL;
            Mix(ref hash, BitConverter.SingleToInt32Bits(Position.X));
            Mix(ref hash, BitConverter.SingleToInt32Bits(Position.Y));
            Mix(ref hash, BitConverter.SingleToInt32Bits(Position.Z));
            Mix(ref hash, Energy);
            Mix(ref hash, Gun);
            Mix(ref hash, BitConverter.SingleToInt32Bits(Currency));
            return hash;
        }
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"position ({Position.X:0.###}, {Position.Y:0.###}, {Position.Z:0.###}), energy {Energy}, gun {Gun}, currency {Currency:0.##}");

    private static void Mix(ref ulong hash, int value)
    {
        for (var i = 0; i < 4; i++)
        {
            hash ^= (byte)(value >> (8 * i));
            hash *= 1099511628211UL;
        }
    }
}
