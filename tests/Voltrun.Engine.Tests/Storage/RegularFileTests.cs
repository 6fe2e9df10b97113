/*
 * Checks that RegularFile.Read hands back a regular file's exact bytes up to a cap, and refuses a
 * missing path, a folder, a pipe or a device with an UnreadableFileException whose message names
 * the reason. Both theories build their subject in a temp folder that belongs to the test
 * instance, and xUnit makes a new instance per case, so cases cannot see one another's files.
 */
using Voltrun.Engine.Storage;

namespace Voltrun.Engine.Tests.Storage;

public sealed class RegularFileTests : IDisposable
{
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("missing", "does not exist")]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("fifo", "is not a regular file but a pipe, socket or device")]
    [InlineData("link-to-fifo", "is not a regular file but a pipe, socket or device")]
    [InlineData("/dev/zero", "is not a regular file but a pipe, socket or device")]
    [InlineData("/dev/urandom", "is not a regular file but a pipe, socket or device")]
    public async Task WhatIsNoRegularFile_IsRefusedWithoutBeingOpened(string kind, string expected)
    {
        // Device paths are used as they stand; other kinds become names in the temp folder.
        // "missing" and the two devices match no case below, so nothing is made for them.
        var path = kind.StartsWith('/') ? kind : folder.Combine(kind);
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                Assert.True(NamedPipe.TryMake(path), "mkfifo failed");
                break;
            case "link-to-fifo":
                Assert.True(NamedPipe.TryMake(folder.Combine("pipe")), "mkfifo failed");
                // The message expected for the link is the pipe's own, so the check has to follow
                // the link to its target.
                File.CreateSymbolicLink(path, folder.Combine("pipe"));
                break;
        }

        // Opening a pipe would block this thread for good; the guard turns such a hang into a failure.
        var read = Task.Run(() => Assert.Throws<UnreadableFileException>(() => RegularFile.Read(path, 1024)));
        var error = await read.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(expected, error.Message);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1000, true)]
    [InlineData(1024, true)]
    [InlineData(1025, false)]
    [InlineData(100_000, false)]
    public void ARegularFile_IsReadUpToItsCap(int length, bool read)
    {
        var path = folder.Combine("file");
        var bytes = new byte[length];
        // Seeding with the length repeats the same bytes on every run.
        new Random(length).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);

        if (read)
        {
            Assert.Equal(bytes, RegularFile.Read(path, 1024));
        }
        else
        {
            Assert.Equal("is more than 1024 bytes", Assert.Throws<UnreadableFileException>(() => RegularFile.Read(path, 1024)).Message);
        }
    }
}
