/*
 * Tests the replay file format in memory. `Recording` writes a known series of frames, and the
 * tests parse the bytes back, measure their size, save a copy midway or damage them. Because the
 * events sit at fixed frame numbers, a check can look at the frames on either side of a change.
 * The refusal tests require a `ReplayException` whose message says what is wrong.
 */
using System.Numerics;
using Voltrun.Desktop.Replays;
using Voltrun.Engine.Input;
using Voltrun.Engine.Storage;

namespace Voltrun.Tests.Replays;

public sealed class ReplayFileTests
{
    /// <summary>
    /// The gun is 2 here, so the copy test can use 3 to tell its own end state from this one.
    /// </summary>
    private static readonly RunState Final = new(new Vector3(1.5f, 0f, 312.25f), 17, 2, 1234.5f);

    /// <summary>A replay of <paramref name="frames"/> frames: a drag on finger 0 that ends, a key held, a resize, a slower frame and a lost focus.</summary>
    private static byte[] Recording(int frames, Action<ReplayWriter>? beforeFinish = null)
    {
        var file = new MemoryStream();
        // The settings cover a whole number, a fraction and a non-ASCII text, so three value kinds
        // go through the header.
        var start = new ReplayStart(ReplayFormat.Version, ReplayFormat.GameVersion, 42,
            [new("level", SettingValue.Of(3)), new("currency", SettingValue.Of(99.5f)), new("name", SettingValue.Of("é"))]);
        var writer = new ReplayWriter(file, start, keepCopy: true);
        var pointers = new List<PointerSample>();
        var keys = new List<KeyCode>();
        for (var i = 0; i < frames; i++)
        {
            // The same two lists are refilled for each frame, so the writer has to take what it
            // needs during `WriteFrame`.
            pointers.Clear();
            keys.Clear();
            // The finger is down in frames 10 to 39 and moves one unit a frame, which puts it at x
            // 125 in frame 25 and makes frames 9 and 40 empty.
            if (i is >= 10 and < 40)
            {
                pointers.Add(new PointerSample(0, new Vector2(100 + i, 500)));
            }
            if (i is >= 20 and < 25)
            {
                keys.Add(KeyCode.Right);
            }
            // Frame 50 alone is slow, the width changes from frame 70 on, and frame 90 alone loses
            // focus. Everything else repeats the frame before, which is what the size test relies
            // on.
            writer.WriteFrame(i == 50 ? 0.05f : 1f / 60f, i < 70 ? 540 : 720, 960, pointers, keys, focusLost: i == 90);
        }
        // Runs after the last frame but before the recording is closed, the moment at which a copy
        // can still be saved.
        beforeFinish?.Invoke(writer);
        writer.Finish(Final);
        return file.ToArray();
    }

    [Fact]
    public void WrittenFrames_ReadBackAsRecorded()
    {
        var replay = ReplayReader.Parse("r", Recording(130));

        Assert.Equal(42, replay.Start.Seed);
        Assert.Equal(["level", "currency", "name"], replay.Start.Settings.Select(s => s.Key));
        Assert.Equal("é", replay.Start.Settings[2].Value.Text);
        Assert.Equal(130, replay.Frames.Count);
        Assert.Empty(replay.Frames[9].Pointers);
        Assert.Equal(new PointerSample(0, new Vector2(125, 500)), Assert.Single(replay.Frames[25].Pointers));
        Assert.Empty(replay.Frames[40].Pointers);
        Assert.Equal([KeyCode.Right], replay.Frames[24].Keys);
        Assert.Empty(replay.Frames[25].Keys);
        Assert.Equal(0.05f, replay.Frames[50].Seconds);
        Assert.Equal(1f / 60f, replay.Frames[51].Seconds);
        Assert.Equal((540, 720), (replay.Frames[69].ScreenWidth, replay.Frames[70].ScreenWidth));
        // Pairs frames with their index, so the check fails if the flag is missing at 90 or spills
        // into a neighbour.
        Assert.Equal([90], replay.Frames.Select((f, i) => (f, i)).Where(x => x.f.FocusLost).Select(x => x.i));
        Assert.Equal(Final, replay.End.FinalState);
    }

    [Fact]
    public void AFrameWhereNothingChanges_CostsLessThanAByte()
    {
        var short_ = Recording(130).Length;
        // Subtracting the shorter file cancels the header, the events and the end, leaving the
        // cost of 6000 idle frames.
        var long_ = Recording(130 + 6000).Length;

        Assert.True(long_ - short_ < 6000, $"6000 idle frames took {long_ - short_} bytes");
    }

    [Fact]
    public void ACopySavedWhileRecording_IsWholeAndTheRecordingGoesOn()
    {
        var copy = new MemoryStream();
        // The copy gets its own end state and watch frame. The checks below confirm that these do
        // not leak into the main recording, which still ends with gun 2 and watch frame 0.
        var bytes = Recording(130, writer => writer.SaveCopy(copy, Final with { Gun = 3 }, watchFromFrame: 70));
        var copied = ReplayReader.Parse("copy", copy.ToArray());
        var whole = ReplayReader.Parse("whole", bytes);

        Assert.Equal(130, copied.Frames.Count);
        Assert.Equal((3, 70), (copied.End.FinalState.Gun, copied.End.WatchFromFrame));
        Assert.Equal(whole.Frames.Select(f => f.Pointers.Length), copied.Frames.Select(f => f.Pointers.Length));
        Assert.Equal((2, 0), (whole.End.FinalState.Gun, whole.End.WatchFromFrame));
    }

    /// <summary>
    /// Each entry has a label, a function that spoils a good recording and the expected words. Byte
    /// 8 holds the format number. Losing the last 49 bytes must read as incomplete, not damaged, so
    /// that count depends on the size of the end block. XOR with 0x40 flips one bit, so the byte is
    /// certain to change.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Faults => new()
    {
        { "not a replay", b => "hello world, not a replay"u8.ToArray(), "is not a Voltrun replay" },
        { "another format", b => With(b, 8, 2), "has format 2; this Voltrun plays format 1" },
        { "cut in the header", b => b[..20], "is damaged" },
        { "cut in a frame block", b => b[..(b.Length / 2)], "is damaged" },
        { "cut before the end block", b => b[..^49], "is incomplete" },
        { "a flipped byte", b => With(b, b.Length / 2, (byte)(b[b.Length / 2] ^ 0x40)), "is damaged" },
        { "trailing data", b => [.. b, 1, 2, 3], "is damaged" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ADamagedOrForeignFile_IsRefusedWithOneLine(string fault, Func<byte[], byte[]> damage, string expected)
    {
        var error = Assert.Throws<ReplayException>(() => ReplayReader.Parse("r.vrp", damage(Recording(130))));

        Assert.Contains(expected, error.Message);
        Assert.Contains("'r.vrp'", error.Message);
        Assert.DoesNotContain('\n', error.Message);
        // `fault` is just the label of the case and plays no part in the damage.
        Assert.False(string.IsNullOrEmpty(fault));
    }

    [Fact]
    public void AReplayOfAnotherGameVersion_IsRefused()
    {
        var file = new MemoryStream();
        // The format version is the current one and only the game version differs, so the refusal
        // can be traced to it. `ToArray` still works below if the stream has been closed.
        using (var writer = new ReplayWriter(file, new ReplayStart(ReplayFormat.Version, "0.0.1-other", 1, [])))
        {
            writer.Finish(Final);
        }

        var error = Assert.Throws<ReplayException>(() => ReplayReader.Parse("old.vrp", file.ToArray()));

        Assert.Contains("was recorded by Voltrun 0.0.1-other", error.Message);
    }

    private static byte[] With(byte[] bytes, int index, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[index] = value;
        return copy;
    }
}
