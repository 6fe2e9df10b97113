using System.IO.Compression;
using System.Numerics;
using Voltrun.Desktop.Replays;
using Voltrun.Engine.Input;
using Voltrun.Engine.Storage;

namespace Voltrun.Tests.Replays;

/// <summary>Seeded mutations of a real replay: each is read, or refused with the one-line error; none escapes the reader.</summary>
public sealed class ReplayFuzzTests
{
    private const int Cases = 1500;
    private const string FileName = "run.vrp";

    /// <summary>Tags a block may be given: the real ones out of place, an unknown letter, NUL and ESC.</summary>
    private static readonly byte[] OtherTags = [(byte)'S', (byte)'F', (byte)'E', (byte)'X', 0, 0x1B];

    [Fact]
    public void SeededMutationsOfAReplay_AreEachReadOrRefusedWithOneLine()
    {
        var real = Recording();
        var random = new Random(20270103);
        var refused = 0;

        for (var i = 0; i < Cases; i++)
        {
            var mutated = Mutate(real, random);
            try
            {
                ReplayReader.Parse(FileName, mutated);
            }
            catch (ReplayException error)
            {
                refused++;
                Assert.True(error.Message.Contains($"'{FileName}'", StringComparison.Ordinal) && !error.Message.Any(char.IsControl) && error.Message.Length < 300,
                    $"case {i} gave '{error.Message}'");
            }
            catch (Exception error)
            {
                Assert.Fail($"case {i}: {Convert.ToHexString(mutated)}\nthrew {error}");
            }
        }

        // Both outcomes must be common, or the mutations test nothing.
        Assert.InRange(refused, Cases / 20, Cases - Cases / 20);
    }

    [Theory]
    [InlineData(0x1B, "\\x1B")]
    [InlineData(0, "\\x00")]
    [InlineData('Q', "Q")]
    public void ABlockTagFromTheFile_IsShownEscaped(int tag, string shown)
    {
        var bytes = Recording();
        bytes[12] = (byte)tag;

        var error = Assert.Throws<ReplayException>(() => ReplayReader.Parse(FileName, bytes));

        Assert.Equal($"replay '{FileName}' is damaged: an unexpected block '{shown}'", error.Message);
    }

    /// <summary>Four seconds of play with drags, keys, a resize and settings of every kind.</summary>
    private static byte[] Recording()
    {
        var file = new MemoryStream();
        var start = new ReplayStart(ReplayFormat.Version, ReplayFormat.GameVersion, 7,
            [new("level", SettingValue.Of(3)), new("currency", SettingValue.Of(99.5f)), new("name", SettingValue.Of("é"))]);
        using var writer = new ReplayWriter(file, start);
        var pointers = new List<PointerSample>();
        var keys = new List<KeyCode>();
        for (var i = 0; i < 240; i++)
        {
            pointers.Clear();
            keys.Clear();
            if (i % 50 < 30)
            {
                pointers.Add(new PointerSample(i % 3, new Vector2(100 + i, 500 - i)));
            }
            if (i % 40 < 5)
            {
                keys.Add(i % 80 < 40 ? KeyCode.Right : KeyCode.Space);
            }
            writer.WriteFrame(i == 100 ? 0.05f : 1f / 60f, i < 120 ? 540 : 720, 960, pointers, keys, focusLost: i == 200);
        }
        writer.Finish(new RunState(new Vector3(1f, 0f, 40f), 5, 1, 12f));
        return file.ToArray();
    }

    /// <summary>
    /// Damage of the file as it is (a byte changed, cut, added or dropped, a block repeated or its tag changed),
    /// or of a block's inside with its checksum made right again, so the decoding behind the checksum is tried too.
    /// </summary>
    private static byte[] Mutate(byte[] real, Random random)
    {
        var bytes = real.ToList();
        switch (random.Next(8))
        {
            case 0:
                bytes[random.Next(bytes.Count)] = (byte)random.Next(256);
                break;
            case 1:
                return real[..random.Next(real.Length)];
            case 2:
                bytes.Insert(random.Next(bytes.Count), (byte)random.Next(256));
                break;
            case 3:
                var blocks = Blocks(real);
                var (at, length) = blocks[random.Next(blocks.Count)];
                bytes.InsertRange(random.Next(12, bytes.Count), real.AsSpan(at, length).ToArray());
                break;
            case 4:
                var (tagAt, _) = Blocks(real)[random.Next(Blocks(real).Count)];
                bytes[tagAt] = OtherTags[random.Next(OtherTags.Length)];
                break;
            default:
                return MutateInside(real, random);
        }
        return [.. bytes];
    }

    /// <summary>Changes a block's payload (inflated first for a frame block) and writes it back with a right length and checksum.</summary>
    private static byte[] MutateInside(byte[] real, Random random)
    {
        var blocks = Blocks(real);
        var (at, length) = blocks[random.Next(blocks.Count)];
        var tag = real[at];
        var payload = real.AsSpan(at + 9, length - 9).ToArray().ToList();
        if (tag == ReplayFormat.FramesTag && random.Next(2) == 0)
        {
            var raw = Inflate(payload.Skip(4).ToArray()).ToList();
            Damage(raw, random);
            var deflated = new MemoryStream();
            using (var deflate = new DeflateStream(deflated, CompressionLevel.Fastest, leaveOpen: true))
            {
                deflate.Write(raw.ToArray());
            }
            payload = [.. payload.Take(4), .. deflated.ToArray()];
        }
        else
        {
            Damage(payload, random);
        }
        var block = new byte[9 + payload.Count];
        block[0] = tag;
        BitConverter.TryWriteBytes(block.AsSpan(1, 4), payload.Count);
        BitConverter.TryWriteBytes(block.AsSpan(5, 4), System.IO.Hashing.Crc32.HashToUInt32([.. payload]));
        payload.CopyTo(block, 9);
        return [.. real.AsSpan(0, at), .. block, .. real.AsSpan(at + length)];
    }

    private static void Damage(List<byte> bytes, Random random)
    {
        if (bytes.Count == 0)
        {
            bytes.Add((byte)random.Next(256));
            return;
        }
        var at = random.Next(bytes.Count);
        switch (random.Next(4))
        {
            case 0:
                bytes[at] = (byte)random.Next(256);
                break;
            case 1:
                bytes.RemoveAt(at);
                break;
            case 2:
                bytes.Insert(at, (byte)random.Next(256));
                break;
            default:
                bytes[at] = 0xFF;
                break;
        }
    }

    private static byte[] Inflate(byte[] deflated)
    {
        using var inflate = new DeflateStream(new MemoryStream(deflated), CompressionMode.Decompress);
        var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return raw.ToArray();
    }

    /// <summary>Where each block starts (its tag) and its whole length, head included.</summary>
    private static List<(int At, int Length)> Blocks(byte[] file)
    {
        var blocks = new List<(int, int)>();
        for (var at = 12; at + 9 <= file.Length;)
        {
            var length = 9 + BitConverter.ToInt32(file, at + 1);
            blocks.Add((at, length));
            at += length;
        }
        return blocks;
    }
}
