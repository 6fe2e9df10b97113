/*
 * Turns the bytes that ReplayWriter emits back into a Replay held in memory. Read loads the file
 * and Parse walks it: a fixed head, then blocks of tag, length, CRC and payload, each handed by
 * its tag to DecodeStart, FrameDecoder, RunPathBlock or DecodeEnd. The decoders signal a bad
 * payload by throwing, and Parse turns that into a ReplayException with the path in it. Fields are
 * read in exactly the order the writer's encoders put them, so a change to either side needs the
 * same change in the other and a new format version.
 */
using System.IO.Compression;
using System.IO.Hashing;
using System.Numerics;
using System.Text;
using Voltrun.Engine.Input;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Storage;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Replays;

/// <summary>
/// Reads a whole replay file and checks it before anything is played: the magic, the format and game version,
/// every block's length and CRC, and the closing end block. Any fault throws <see cref="ReplayException"/> with
/// one line naming the file.
/// </summary>
public static class ReplayReader
{
    public static Replay Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = RegularFile.Read(path, ReplayFormat.MaxFileBytes);
        }
        catch (UnreadableFileException error)
        {
            // The error's message is used as the end of this sentence. The path is escaped here
            // because Parse, which escapes it for its own messages, is not reached.
            throw new ReplayException($"replay '{TerminalText.Escape(path, MaxShownPathLength)}' {error.Message}");
        }
        return Parse(path, bytes);
    }

    public static Replay Parse(string path, ReadOnlySpan<byte> bytes)
    {
        path = TerminalText.Escape(path, MaxShownPathLength);
        var magic = ReplayFormat.Magic;
        if (bytes.Length < magic.Length + 4 || !bytes[..magic.Length].SequenceEqual(magic))
        {
            throw new ReplayException($"'{path}' is not a Voltrun replay");
        }
        var version = BitConverter.ToInt32(bytes.Slice(magic.Length, 4));
        if (version != ReplayFormat.Version)
        {
            throw new ReplayException($"replay '{path}' has format {version}; this Voltrun plays format {ReplayFormat.Version}");
        }
        var offset = magic.Length + 4;
        ReplayStart? start = null;
        ReplayEnd? end = null;
        RunPath? runPath = null;
        var frames = new List<ReplayFrame>();
        var decoder = new FrameDecoder();
        while (offset < bytes.Length)
        {
            if (end is not null)
            {
                throw Damaged(path, "data follows the end of the recording");
            }
            // A block head takes 9 bytes: the tag (1), the payload length (4) and the CRC (4).
            if (bytes.Length - offset < 9)
            {
                throw Damaged(path, "it is cut short");
            }
            var tag = bytes[offset];
            var length = BitConverter.ToInt32(bytes.Slice(offset + 1, 4));
            var crc = BitConverter.ToUInt32(bytes.Slice(offset + 5, 4));
            offset += 9;
            // The length is compared with the bytes left, not added to the offset first, so a huge
            // value cannot overflow the sum. A length of 0 passes here and is left to the decoder.
            if (length < 0 || length > ReplayFormat.MaxBlockBytes || length > bytes.Length - offset)
            {
                throw Damaged(path, "it is cut short");
            }
            var payload = bytes.Slice(offset, length);
            offset += length;
            // The CRC covers the payload alone; a wrong tag is caught by the switch below, not
            // here.
            if (Crc32.HashToUInt32(payload) != crc)
            {
                throw Damaged(path, "a block's checksum does not match");
            }
            try
            {
                // The guards keep the block order: one start block before everything else, at most
                // one path block, and the end block last. A block whose guard fails falls to the
                // default case, so a second start block is reported as unexpected.
                switch (tag)
                {
                    case ReplayFormat.StartTag when start is null:
                        start = DecodeStart(version, payload);
                        // The game version must match exactly, and it is checked as soon as the
                        // start block is read, before any frame is decoded.
                        if (start.GameVersion != ReplayFormat.GameVersion)
                        {
                            throw new ReplayException($"replay '{path}' was recorded by Voltrun {TerminalText.Escape(start.GameVersion)}; this is Voltrun {ReplayFormat.GameVersion}");
                        }
                        break;
                    case ReplayFormat.FramesTag when start is not null:
                        decoder.Decode(payload, frames);
                        break;
                    case ReplayFormat.PathTag when start is not null && runPath is null:
                        runPath = RunPathBlock.Decode(payload);
                        break;
                    case ReplayFormat.EndTag when start is not null:
                        end = DecodeEnd(payload);
                        break;
                    default:
                        throw Damaged(path, $"an unexpected block '{TerminalText.Byte(tag)}'");
                }
            }
            catch (Exception e) when (e is EndOfStreamException or InvalidDataException or ArgumentOutOfRangeException or FormatException or DecoderFallbackException)
            {
                throw Damaged(path, "a block does not decode");
            }
        }
        if (start is null)
        {
            throw Damaged(path, "it is cut short");
        }
        // Reached when the data stops exactly between two blocks; a stop inside a block has
        // already been reported as cut short. The count covers the frames of the whole blocks
        // only.
        if (end is null)
        {
            throw new ReplayException($"replay '{path}' is incomplete: it stops after {frames.Count} frames without the end of the run (the recording was cut off)");
        }
        if (end.FrameCount != frames.Count)
        {
            throw Damaged(path, $"it holds {frames.Count} frames where its end says {end.FrameCount}");
        }
        return new Replay(start, frames, end, runPath);
    }

    /// <summary>Longest path a message shows whole.</summary>
    private const int MaxShownPathLength = 1024;

    private static ReplayException Damaged(string path, string why) => new($"replay '{path}' is damaged: {why}");

    private static ReplayStart DecodeStart(int version, ReadOnlySpan<byte> payload)
    {
        using var reader = Reader(payload);
        var gameVersion = reader.ReadString();
        var seed = reader.ReadInt32();
        var count = reader.ReadInt32();
        // A setting takes at least 3 bytes (key length, kind, value), so a count above the
        // payload's length cannot be true. Checking it first keeps a false count from sizing a
        // huge list.
        if (count < 0 || count > payload.Length)
        {
            throw new InvalidDataException();
        }
        var settings = new List<KeyValuePair<string, SettingValue>>(count);
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadString();
            SettingValue value = (SettingValue.ValueKind)reader.ReadByte() switch
            {
                SettingValue.ValueKind.Int => SettingValue.Of(reader.ReadInt32()),
                SettingValue.ValueKind.Float => SettingValue.Of(reader.ReadSingle()),
                SettingValue.ValueKind.String => SettingValue.Of(reader.ReadString()),
                _ => throw new InvalidDataException(),
            };
            settings.Add(new(key, value));
        }
        EnsureConsumed(reader);
        return new ReplayStart(version, gameVersion, seed, settings);
    }

    private static ReplayEnd DecodeEnd(ReadOnlySpan<byte> payload)
    {
        using var reader = Reader(payload);
        var frameCount = reader.ReadInt32();
        // Arguments are evaluated left to right, so these reads take X, Y and Z in the order they
        // were written.
        var position = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        var state = new RunState(position, reader.ReadInt32(), reader.ReadInt32(), reader.ReadSingle());
        var checksum = reader.ReadUInt64();
        var watchFrom = reader.ReadInt32();
        EnsureConsumed(reader);
        // The state is built without the stored checksum, so its own can be compared with it. The
        // watch range also rules out a negative frame count: with -1 frames, even a watch frame of
        // 0 is too high. Equality is allowed, as a level may have loaded on the last recorded
        // frame.
        if (checksum != state.Checksum || watchFrom < 0 || watchFrom > frameCount)
        {
            throw new InvalidDataException();
        }
        return new ReplayEnd(frameCount, state, watchFrom);
    }

    /// <summary>
    /// Strict UTF-8 makes a malformed string throw instead of being read with replacement
    /// characters.
    /// </summary>
    private static BinaryReader Reader(ReadOnlySpan<byte> payload) =>
        new(new MemoryStream(payload.ToArray(), writable: false), new UTF8Encoding(false, throwOnInvalidBytes: true));

    /// <summary>
    /// Leftover bytes mean the payload does not have the layout that was just read, so the block is
    /// refused.
    /// </summary>
    private static void EnsureConsumed(BinaryReader reader)
    {
        if (reader.BaseStream.Position != reader.BaseStream.Length)
        {
            throw new InvalidDataException();
        }
    }

    /// <summary>Most bytes a frame block may inflate to: far above a block of the largest frames, so a crafted block cannot fill memory.</summary>
    private const int MaxFrameBlockBytes = 1024 * 1024;

    private static void CopyBounded(Stream from, MemoryStream to)
    {
        Span<byte> chunk = stackalloc byte[8192];
        int read;
        while ((read = from.Read(chunk)) > 0)
        {
            // The limit is tested before the chunk is written: exactly 1,048,576 bytes (128 full
            // chunks) pass, and one more throws.
            if (to.Length + read > MaxFrameBlockBytes)
            {
                throw new InvalidDataException();
            }
            to.Write(chunk[..read]);
        }
    }

    /// <summary>Undoes the writer's frame differences; it carries the last frame across blocks.</summary>
    private sealed class FrameDecoder
    {
        /// <summary>
        /// These fields hold the last decoded frame, so one decoder must take all of a recording's
        /// blocks in file order.
        /// </summary>
        private float seconds;
        private int width;
        private int height;
        private PointerSample[] pointers = [];
        private KeyCode[] keys = [];

        public void Decode(ReadOnlySpan<byte> payload, List<ReplayFrame> frames)
        {
            // The count stands uncompressed before the deflated frames. A payload under 4 bytes
            // makes the slice throw ArgumentOutOfRangeException, which Parse reports as damage.
            var count = BitConverter.ToInt32(payload[..4]);
            if (count <= 0 || count > ReplayFormat.FramesPerBlock)
            {
                throw new InvalidDataException();
            }
            using var raw = new MemoryStream();
            using (var deflate = new DeflateStream(new MemoryStream(payload[4..].ToArray(), writable: false), CompressionMode.Decompress))
            {
                CopyBounded(deflate, raw);
            }
            raw.Position = 0;
            using var reader = new BinaryReader(raw);
            for (var i = 0; i < count; i++)
            {
                var flags = reader.ReadByte();
                // Refuses any bit above FocusLost, so a new higher flag has to move this bound.
                if (flags >= ReplayFormat.FocusLost << 1)
                {
                    throw new InvalidDataException();
                }
                // The first frame of the recording, not of each block, must carry both step and
                // screen size, as there is no earlier frame to take them from. Pointers and keys
                // may be missing, since both sides start with none.
                if (frames.Count == 0 && (flags & (ReplayFormat.SecondsChanged | ReplayFormat.ScreenChanged)) != (ReplayFormat.SecondsChanged | ReplayFormat.ScreenChanged))
                {
                    throw new InvalidDataException();
                }
                if ((flags & ReplayFormat.SecondsChanged) != 0)
                {
                    seconds = reader.ReadSingle();
                    // NaN compares false with both bounds, so only the finite test stops it.
                    if (!float.IsFinite(seconds) || seconds < 0f || seconds > 1f)
                    {
                        throw new InvalidDataException();
                    }
                }
                if ((flags & ReplayFormat.ScreenChanged) != 0)
                {
                    width = reader.ReadInt32();
                    height = reader.ReadInt32();
                    if (width is <= 0 or > 16384 || height is <= 0 or > 16384)
                    {
                        throw new InvalidDataException();
                    }
                }
                if ((flags & ReplayFormat.PointersChanged) != 0)
                {
                    // A new array is made for each change because unchanged frames share the
                    // previous one; refilling it in place would alter frames already added.
                    pointers = new PointerSample[reader.ReadByte()];
                    for (var p = 0; p < pointers.Length; p++)
                    {
                        pointers[p] = new PointerSample(reader.Read7BitEncodedInt(), new Vector2(reader.ReadSingle(), reader.ReadSingle()));
                    }
                }
                if ((flags & ReplayFormat.KeysChanged) != 0)
                {
                    keys = new KeyCode[reader.ReadByte()];
                    for (var k = 0; k < keys.Length; k++)
                    {
                        var key = (KeyCode)reader.Read7BitEncodedInt();
                        keys[k] = Enum.IsDefined(key) ? key : throw new InvalidDataException();
                    }
                }
                // A flags byte of 0 repeats the previous frame whole. The focus loss is not
                // carried over: it holds only for the frame whose flag is set.
                frames.Add(new ReplayFrame(seconds, width, height, pointers, keys, (flags & ReplayFormat.FocusLost) != 0));
            }
            if (raw.Position != raw.Length)
            {
                throw new InvalidDataException();
            }
        }
    }
}
