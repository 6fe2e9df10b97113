/*
 * Builds the header and the samples in one array, writing each field at its fixed offset with
 * numbers in little-endian order.
 */
using System.Buffers.Binary;
using System.Text;

namespace Voltrun.Engine.Audio;

/// <summary>Writes mono samples as a 16-bit PCM WAV file in memory.</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;

    /// <summary>The RIFF/WAVE bytes; samples are clamped to -1..1.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Sample rate must be positive, not {sampleRate}.");
        }
        var dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span[0..4]);
        // The RIFF size leaves out the first 8 bytes, the tag and this field: 100 samples make 200
        // data bytes, 236 here and 244 in the array.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        Encoding.ASCII.GetBytes("WAVE", span[8..12]);
        Encoding.ASCII.GetBytes("fmt ", span[12..16]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        // Format 1 is uncompressed PCM; the field after it is the channel count.
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second, at 2 bytes per mono sample: 44100 gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data", span[36..40]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping before scaling makes loud samples saturate instead of overflowing the
            // short: 1.5 becomes 32767 and -1.5 becomes -32767.
            var value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], value);
        }
        return bytes;
    }
}
