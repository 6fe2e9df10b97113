/*
 * Encodes RGBA pixels as a PNG without an imaging library. The overloads narrow down to the one
 * that takes raw pixels, which writes the signature and then the header, data and end chunks in
 * the order PNG demands; Chunk frames each of them.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Voltrun.Desktop.Map;

/// <summary>Writes a <see cref="MapImage"/> as a PNG file: 8-bit RGBA, no filtering, one compressed data chunk.</summary>
public static class PngFile
{
    /// <summary>
    /// The eight fixed bytes that open every PNG file.
    /// </summary>
    private static readonly byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Replaces a file already at the path.
    /// </summary>
    public static void Write(string path, MapImage image)
    {
        using var file = File.Create(path);
        Write(file, image);
    }

    /// <summary>
    /// Leaves the stream open; the caller owns it.
    /// </summary>
    public static void Write(Stream output, MapImage image) => Write(output, image.Width, image.Height, image.Pixels);

    /// <summary>Writes RGBA pixels, rows from the top, four bytes a pixel.</summary>
    public static void Write(Stream output, int width, int height, ReadOnlySpan<byte> pixels)
    {
        // Checked before the first byte goes out, so a wrong size leaves the output untouched.
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * 4);
        output.Write(signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // 8 bits a channel and colour type 6, which is RGBA; the three bytes left at 0 mean
        // deflate, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(output, "IHDR", header);
        using var compressed = new MemoryStream();
        // This inner block must close before ToArray, because closing writes the end of the zlib
        // data; leaveOpen keeps the buffer usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var rowBytes = width * 4;
            for (var row = 0; row < height; row++)
            {
                // PNG puts a filter type before each row; 0 means the bytes are stored as they
                // are.
                zlib.WriteByte(0);
                zlib.Write(pixels.Slice(row * rowBytes, rowBytes));
            }
        }
        Chunk(output, "IDAT", compressed.ToArray());
        Chunk(output, "IEND", []);
    }

    /// <summary>
    /// Writes length, type, data and checksum in that order, with both numbers big-endian as PNG
    /// requires.
    /// </summary>
    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The chunk checksum covers the type and the data, not the length.
        var crc = new Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, crc.GetCurrentHashAsUInt32());
        output.Write(number);
    }
}
