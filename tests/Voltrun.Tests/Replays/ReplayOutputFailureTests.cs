/*
 * Writes a replay to a stream that throws once its room is used up, while the writer also keeps a
 * copy in memory. The rooms of 0, 40 and 200 bytes move the point of failure; in each case the
 * copy must stay complete and the cut file must be refused by the reader.
 */
using System.Numerics;
using Voltrun.Desktop.Replays;
using Voltrun.Engine.Input;
using Voltrun.Engine.Storage;

namespace Voltrun.Tests.Replays;

/// <summary>A replay file whose disk fills up mid-run: the recording stops, says so once, and play is not disturbed.</summary>
public sealed class ReplayOutputFailureTests
{
    /// <summary>A file on a disk with room for <paramref name="room"/> bytes.</summary>
    private sealed class FullDisk(int room) : MemoryStream
    {
        /// <summary>
        /// Sends span writes through the overload below, so both kinds meet the same limit.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write that does not fit is refused whole: with room 40 and 30 bytes held, 12 more
            // throw and Length stays 30.
            if (Length + count > room)
            {
                throw new IOException("No space left on device");
            }
            base.Write(buffer, offset, count);
        }
    }

    private static ReplayStart Start() => new(ReplayFormat.Version, ReplayFormat.GameVersion, 5, [new("level", SettingValue.Of(2))]);

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(200)]
    public void AWriteThatFails_StopsTheFileOnce_WhileTheKeptCopyGoesOn(int room)
    {
        var disk = new FullDisk(room);
        var failures = new List<string>();
        using var writer = new ReplayWriter(disk, Start(), keepCopy: true);
        writer.OutputFailed += failures.Add;
        List<PointerSample> pointers = [new(0, new Vector2(10, 20))];

        for (var i = 0; i < 600; i++)
        {
            pointers[0] = new PointerSample(0, new Vector2(10 + i, 20));
            writer.WriteFrame(1f / 60f, 540, 960, pointers, []);
        }
        var copy = new MemoryStream();
        writer.SaveCopy(copy, new RunState(Vector3.Zero, 1, 0, 0f), 0);
        writer.Finish(new RunState(Vector3.Zero, 1, 0, 0f));

        Assert.Equal("No space left on device", writer.OutputFailure);
        // Not exactly one, because a failure inside the constructor would come before the handler
        // is attached; OutputFailure reports it either way.
        Assert.True(failures.Count <= 1);
        Assert.True(disk.Length <= room);
        Assert.Equal(600, ReplayReader.Parse("copy.vrp", copy.ToArray()).Frames.Count);
        var cut = Assert.Throws<ReplayException>(() => ReplayReader.Parse("run.vrp", disk.ToArray()));
        Assert.DoesNotContain('\n', cut.Message);
    }
}
