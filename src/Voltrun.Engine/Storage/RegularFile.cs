namespace Voltrun.Engine.Storage;

/// <summary>
/// Reads files the player names (a level, a replay) safely: only a regular file is opened, since opening a
/// named pipe blocks until a writer comes and a device such as /dev/zero never ends, and never more than a
/// cap plus the one byte that shows the cap was passed.
/// </summary>
public static class RegularFile
{
    /// <summary>Why <paramref name="path"/> is not an existing regular file, to follow its name; null when it is one.</summary>
    public static string? Problem(string path) => FileKinds.Of(path) switch
    {
        FileKind.Missing => "does not exist",
        FileKind.Folder => "is a folder, not a file",
        FileKind.Special => "is not a regular file but a pipe, socket or device",
        _ => null,
    };

    /// <summary>True when <paramref name="path"/> names a pipe, socket or device (following links).</summary>
    public static bool IsSpecial(string path) => FileKinds.Of(path) == FileKind.Special;

    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/>, at most <paramref name="maxBytes"/>; throws
    /// <see cref="UnreadableFileException"/> saying why otherwise.
    /// </summary>
    public static byte[] Read(string path, int maxBytes)
    {
        if (Problem(path) is { } problem)
        {
            throw new UnreadableFileException(problem);
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            var buffer = new byte[(int)Math.Min(stream.Length, maxBytes) + 1];
            var total = 0;
            while (true)
            {
                var read = stream.Read(buffer, total, buffer.Length - total);
                if (read == 0)
                {
                    return buffer[..total];
                }
                total += read;
                if (total > maxBytes)
                {
                    throw new UnreadableFileException($"is more than {maxBytes} bytes");
                }
                if (total == buffer.Length)
                {
                    // The file grew while it was read: read on, still within the cap.
                    Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, (long)maxBytes + 1));
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException && error is not UnreadableFileException)
        {
            var reason = error is UnauthorizedAccessException ? "Permission denied" : error.Message.ReplaceLineEndings(" ").TrimEnd('.', ' ');
            throw new UnreadableFileException($"cannot be read: {reason}");
        }
    }
}
