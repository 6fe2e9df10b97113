using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Voltrun.Desktop;

/// <summary>
/// Silences the sound library's own error lines: without a sound card, opening the device prints dozens of
/// "ALSA lib …" lines before our one notice. Does nothing where that library is missing.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    private static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            // A refused handler leaves the library's own lines on; a later call may try again.
            installed = SetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this system, so nothing to silence.
        }
    }

    // The library's handler takes a format and its arguments; dropping the message needs none of them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(IntPtr handler);
}
