using System.IO.Compression;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using Voltrun.Engine.Input;
using Voltrun.Engine.Storage;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Replays;

/// <summary>
/// Writes a replay as the run goes: the start block at once, a frame block every
/// <see cref="ReplayFormat.FramesPerBlock"/> frames (flushed, so a crash keeps all but the last second) and the
/// end block on <see cref="Finish"/>. Frames are kept as differences from the frame before, so a frame in which
/// nothing changed costs one byte; recording a frame allocates nothing. A writer that keeps a copy of what it
/// wrote can also save a whole replay at any moment while it goes on (<see cref="SaveCopy"/>).
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private readonly Stream output;
    private readonly MemoryStream? copy;
    private readonly MemoryStream frames = new();
    private readonly BinaryWriter frameWriter;
    private readonly MemoryStream block = new();
    private readonly List<PointerSample> lastPointers = [];
    private readonly List<KeyCode> lastKeys = [];
    private float lastSeconds = float.NaN;
    private int lastWidth = -1;
    private int lastHeight = -1;
    private int framesInBlock;
    private bool finished;

    /// <param name="keepCopy">Also keep everything written in memory, for <see cref="SaveCopy"/>.</param>
    public ReplayWriter(Stream output, ReplayStart start, bool keepCopy = false)
    {
        this.output = output;
        copy = keepCopy ? new MemoryStream() : null;
        frameWriter = new BinaryWriter(frames, Encoding.UTF8, leaveOpen: true);
        Span<byte> head = stackalloc byte[12];
        ReplayFormat.Magic.CopyTo(head);
        BitConverter.TryWriteBytes(head[8..], ReplayFormat.Version);
        Emit(head);
        WriteBlock(ReplayFormat.StartTag, EncodeStart(start));
        FlushOutput();
    }

    /// <summary>
    /// Why writing the output failed (a full disk, a file-size limit), once it has; from then on the output is
    /// left as it is and only the kept copy goes on.
    /// </summary>
    public string? OutputFailure { get; private set; }

    /// <summary>Raised once, when writing the output first fails, with why.</summary>
    public event Action<string>? OutputFailed;

    /// <summary>Frames recorded so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Records one frame: its step in seconds, the screen size and what the input back end gave.</summary>
    public void WriteFrame(float seconds, int screenWidth, int screenHeight, List<PointerSample> pointers, List<KeyCode> keys, bool focusLost = false)
    {
        ObjectDisposedException.ThrowIf(finished, this);
        var flags = focusLost ? ReplayFormat.FocusLost : (byte)0;
        if (BitConverter.SingleToInt32Bits(seconds) != BitConverter.SingleToInt32Bits(lastSeconds))
        {
            flags |= ReplayFormat.SecondsChanged;
        }
        if (screenWidth != lastWidth || screenHeight != lastHeight)
        {
            flags |= ReplayFormat.ScreenChanged;
        }
        if (!CollectionsMarshal.AsSpan(pointers).SequenceEqual(CollectionsMarshal.AsSpan(lastPointers)))
        {
            flags |= ReplayFormat.PointersChanged;
        }
        if (!CollectionsMarshal.AsSpan(keys).SequenceEqual(CollectionsMarshal.AsSpan(lastKeys)))
        {
            flags |= ReplayFormat.KeysChanged;
        }
        frameWriter.Write(flags);
        if ((flags & ReplayFormat.SecondsChanged) != 0)
        {
            frameWriter.Write(seconds);
            lastSeconds = seconds;
        }
        if ((flags & ReplayFormat.ScreenChanged) != 0)
        {
            frameWriter.Write(screenWidth);
            frameWriter.Write(screenHeight);
            lastWidth = screenWidth;
            lastHeight = screenHeight;
        }
        if ((flags & ReplayFormat.PointersChanged) != 0)
        {
            frameWriter.Write((byte)pointers.Count);
            lastPointers.Clear();
            foreach (var pointer in pointers)
            {
                frameWriter.Write7BitEncodedInt(pointer.Id);
                frameWriter.Write(pointer.ScreenPosition.X);
                frameWriter.Write(pointer.ScreenPosition.Y);
                lastPointers.Add(pointer);
            }
        }
        if ((flags & ReplayFormat.KeysChanged) != 0)
        {
            frameWriter.Write((byte)keys.Count);
            lastKeys.Clear();
            foreach (var key in keys)
            {
                frameWriter.Write7BitEncodedInt((int)key);
                lastKeys.Add(key);
            }
        }
        FrameCount++;
        if (++framesInBlock == ReplayFormat.FramesPerBlock)
        {
            FlushFrames();
        }
    }

    /// <summary>Writes the frames still pending and the end block with the run's final state; the file is then complete.</summary>
    public void Finish(RunState finalState)
    {
        if (finished)
        {
            return;
        }
        FlushFrames();
        WriteBlock(ReplayFormat.EndTag, EncodeEnd(FrameCount, finalState, 0));
        FlushOutput();
        finished = true;
    }

    /// <summary>
    /// Writes a complete replay of everything recorded so far into <paramref name="target"/>, ending in
    /// <paramref name="state"/>, with the run's <paramref name="path"/> when given, while this recording goes
    /// on. Only for a writer that keeps a copy.
    /// </summary>
    public void SaveCopy(Stream target, RunState state, int watchFromFrame, RunPath? path = null)
    {
        if (copy is null)
        {
            throw new InvalidOperationException("This replay writer keeps no copy of what it wrote.");
        }
        target.Write(copy.GetBuffer(), 0, (int)copy.Length);
        if (framesInBlock > 0)
        {
            WriteBlock(target, ReplayFormat.FramesTag, CompressFrames());
        }
        if (path is not null)
        {
            WriteBlock(target, ReplayFormat.PathTag, RunPathBlock.Encode(path));
        }
        WriteBlock(target, ReplayFormat.EndTag, EncodeEnd(FrameCount, state, watchFromFrame));
        target.Flush();
    }

    public void Dispose()
    {
        frameWriter.Dispose();
        Guarded(static output => output.Dispose());
        copy?.Dispose();
    }

    private void FlushFrames()
    {
        if (framesInBlock == 0)
        {
            return;
        }
        WriteBlock(ReplayFormat.FramesTag, CompressFrames());
        FlushOutput();
        frames.SetLength(0);
        framesInBlock = 0;
    }

    /// <summary>The pending frames as a frame block's payload: their count, then the frames deflated.</summary>
    private ReadOnlySpan<byte> CompressFrames()
    {
        block.SetLength(0);
        Span<byte> count = stackalloc byte[4];
        BitConverter.TryWriteBytes(count, framesInBlock);
        block.Write(count);
        using (var deflate = new DeflateStream(block, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflate.Write(frames.GetBuffer(), 0, (int)frames.Length);
        }
        return block.GetBuffer().AsSpan(0, (int)block.Length);
    }

    /// <summary>A block into the output and the kept copy.</summary>
    private void WriteBlock(byte tag, ReadOnlySpan<byte> payload)
    {
        Span<byte> head = stackalloc byte[9];
        BlockHead(head, tag, payload);
        Emit(head);
        Emit(payload);
    }

    private void Emit(ReadOnlySpan<byte> bytes)
    {
        if (OutputFailure is null)
        {
            try
            {
                output.Write(bytes);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Fail(error);
            }
        }
        copy?.Write(bytes);
    }

    private void FlushOutput() => Guarded(static output => output.Flush());

    private void Guarded(Action<Stream> action)
    {
        if (OutputFailure is not null)
        {
            return;
        }
        try
        {
            action(output);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Fail(error);
        }
    }

    private void Fail(Exception error)
    {
        OutputFailure = FileErrorReason.Of(error);
        OutputFailed?.Invoke(OutputFailure);
    }

    private static void BlockHead(Span<byte> head, byte tag, ReadOnlySpan<byte> payload)
    {
        head[0] = tag;
        BitConverter.TryWriteBytes(head[1..5], payload.Length);
        BitConverter.TryWriteBytes(head[5..9], Crc32.HashToUInt32(payload));
    }

    private static void WriteBlock(Stream target, byte tag, ReadOnlySpan<byte> payload)
    {
        Span<byte> head = stackalloc byte[9];
        BlockHead(head, tag, payload);
        target.Write(head);
        target.Write(payload);
    }

    private static byte[] EncodeStart(ReplayStart start)
    {
        using var payload = new MemoryStream();
        using (var writer = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(start.GameVersion);
            writer.Write(start.Seed);
            writer.Write(start.Settings.Count);
            foreach (var (key, value) in start.Settings)
            {
                writer.Write(key);
                writer.Write((byte)value.Kind);
                switch (value.Kind)
                {
                    case SettingValue.ValueKind.Int:
                        writer.Write(value.Int);
                        break;
                    case SettingValue.ValueKind.Float:
                        writer.Write(value.Float);
                        break;
                    default:
                        writer.Write(value.Text!);
                        break;
                }
            }
        }
        return payload.ToArray();
    }

    private static byte[] EncodeEnd(int frameCount, RunState state, int watchFromFrame)
    {
        using var payload = new MemoryStream();
        using (var writer = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(frameCount);
            writer.Write(state.Position.X);
            writer.Write(state.Position.Y);
            writer.Write(state.Position.Z);
            writer.Write(state.Energy);
            writer.Write(state.Gun);
            writer.Write(state.Currency);
            writer.Write(state.Checksum);
            writer.Write(watchFromFrame);
        }
        return payload.ToArray();
    }
}
