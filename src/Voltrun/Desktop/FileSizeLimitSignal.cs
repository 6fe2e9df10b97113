using System.Runtime.InteropServices;

namespace Voltrun.Desktop;

/// <summary>
/// Past a file-size limit (<c>ulimit -f</c>) Linux sends SIGXFSZ, which ends a process that has not asked
/// otherwise, mid-write. Ignored, the write fails with an error instead, and a settings save takes its
/// failure path: play goes on with the progress held in memory.
/// </summary>
public static class FileSizeLimitSignal
{
    // SIGXFSZ on the x86 and Arm Linux ABIs the game ships for.
    private const int SignalNumber = 25;
    private const nint IgnoreHandler = 1;

    public static void Ignore()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            signal(SignalNumber, IgnoreHandler);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library the limit keeps its default; nothing else changes.
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern nint signal(int number, nint handler);
}
