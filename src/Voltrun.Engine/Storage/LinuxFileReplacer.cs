using System.Runtime.InteropServices;
using System.Text;

namespace Voltrun.Engine.Storage;

/// <summary>
/// Replaces one file with new bytes through the C library on Linux: writes a temporary file, flushes it to
/// disk and renames it over the file. A save happens on every frame that changes a value, and the managed
/// calls make a handle and a file status object each time; these calls allocate nothing. The temporary file
/// is made afresh and exclusively, never through a link standing at its name, so nothing outside the data
/// dir is ever written through it. It declines a link at the file (which the managed save writes in place)
/// and gives up on any failure, leaving the save to the managed path, which reports the reason.
/// </summary>
internal sealed class LinuxFileReplacer
{
    private const string Library = "libc.so.6";
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Exclusive = 0x80;
    private const int NoFollow = 0x20000;
    private const int CloseOnExec = 0x80000;

    // errno of a call cut short by a signal, which the runtime sends threads for its own work.
    private const int Interrupted = 4;

    // Read and write for all, less the umask, as .NET creates files.
    private const int NewFileMode = 0x1B6;

    private readonly byte[] path;
    private readonly byte[] tempPath;
    private readonly byte[] linkByte = new byte[1];
    private bool unavailable;

    private LinuxFileReplacer(string path, string tempPath)
    {
        this.path = Terminated(path);
        this.tempPath = Terminated(tempPath);
    }

    /// <summary>A replacer of <paramref name="path"/> through <paramref name="tempPath"/>; null off Linux.</summary>
    public static LinuxFileReplacer? For(string path, string tempPath) =>
        OperatingSystem.IsLinux() ? new LinuxFileReplacer(path, tempPath) : null;

    /// <summary>True when the bytes are on disk under the file's name; false when nothing was renamed.</summary>
    public bool TryReplace(ReadOnlySpan<byte> bytes)
    {
        if (unavailable)
        {
            return false;
        }
        try
        {
            return Replace(bytes);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    private bool Replace(ReadOnlySpan<byte> bytes)
    {
        if (readlink(path, linkByte, 1) >= 0)
        {
            return false;
        }
        // A leftover of a killed run, or something planted: removing a name never touches what a link names.
        // Usually there is none; whatever an unlink fails on, the exclusive open below refuses.
        _ = unlink(tempPath);
        int handle;
        do
        {
            handle = open(tempPath, WriteOnly | Create | Exclusive | NoFollow | CloseOnExec, NewFileMode);
        }
        while (handle < 0 && WasInterrupted());
        if (handle < 0)
        {
            return false;
        }
        var written = WriteAll(handle, bytes) && Flush(handle);
        // An interrupted close has still released the handle on Linux: it must not be closed again.
        written &= close(handle) == 0 || WasInterrupted();
        if (!written)
        {
            return false;
        }
        int renamed;
        do
        {
            renamed = rename(tempPath, path);
        }
        while (renamed != 0 && WasInterrupted());
        return renamed == 0;
    }

    private static bool Flush(int handle)
    {
        int flushed;
        do
        {
            flushed = fsync(handle);
        }
        while (flushed != 0 && WasInterrupted());
        return flushed == 0;
    }

    private static bool WasInterrupted() => Marshal.GetLastPInvokeError() == Interrupted;

    private static bool WriteAll(int handle, ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            var count = write(handle, in MemoryMarshal.GetReference(bytes), (nuint)bytes.Length);
            if (count < 0 && WasInterrupted())
            {
                continue;
            }
            if (count <= 0)
            {
                return false;
            }
            bytes = bytes[(int)count..];
        }
        return true;
    }

    private static byte[] Terminated(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    [DllImport(Library, SetLastError = true)]
    private static extern nint readlink(byte[] path, byte[] buffer, nuint size);

    [DllImport(Library, SetLastError = true)]
    private static extern int open(byte[] path, int flags, int mode);

    [DllImport(Library, SetLastError = true)]
    private static extern nint write(int handle, in byte buffer, nuint count);

    [DllImport(Library, SetLastError = true)]
    private static extern int fsync(int handle);

    [DllImport(Library, SetLastError = true)]
    private static extern int close(int handle);

    [DllImport(Library, SetLastError = true)]
    private static extern int unlink(byte[] path);

    [DllImport(Library, SetLastError = true)]
    private static extern int rename(byte[] from, byte[] to);
}
