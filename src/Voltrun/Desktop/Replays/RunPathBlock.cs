using System.Buffers.Binary;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Replays;

/// <summary>
/// A replay's path block: the level file (int), the sample count (int), then the seconds, lanes and
/// distances, each a run of little-endian floats. Read once when a best run is loaded; the ghost plays from it.
/// </summary>
internal static class RunPathBlock
{
    public static byte[] Encode(RunPath path)
    {
        var count = path.Times.Length;
        var bytes = new byte[8 + 12 * count];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, path.LevelFile);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), count);
        var at = 8;
        foreach (var values in new[] { path.Times, path.Lanes, path.Distances })
        {
            foreach (var value in values)
            {
                BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(at), value);
                at += 4;
            }
        }
        return bytes;
    }

    /// <summary>Throws <see cref="InvalidDataException"/> for a block that is not a path a ghost can run.</summary>
    public static RunPath Decode(ReadOnlySpan<byte> payload)
    {
        if (payload.Length < 8)
        {
            throw new InvalidDataException();
        }
        var level = BinaryPrimitives.ReadInt32LittleEndian(payload);
        var count = BinaryPrimitives.ReadInt32LittleEndian(payload[4..]);
        if (level <= 0 || count <= 0 || (long)count * 12 != payload.Length - 8)
        {
            throw new InvalidDataException();
        }
        var runs = new float[3][];
        var at = 8;
        for (var r = 0; r < 3; r++)
        {
            runs[r] = new float[count];
            for (var i = 0; i < count; i++, at += 4)
            {
                var value = BinaryPrimitives.ReadSingleLittleEndian(payload[at..]);
                if (!float.IsFinite(value) || (r == 0 && i > 0 && value < runs[0][i - 1]))
                {
                    throw new InvalidDataException();
                }
                runs[r][i] = value;
            }
        }
        return new RunPath(level, runs[0], runs[1], runs[2]);
    }
}
