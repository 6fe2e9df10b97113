using System.ComponentModel;
using System.Diagnostics;

namespace Voltrun.Engine.Tests.Storage;

/// <summary>Makes named pipes for the tests that check nothing ever opens one.</summary>
internal static class NamedPipe
{
    /// <summary>Makes a named pipe at <paramref name="path"/>; false where mkfifo is missing or fails.</summary>
    public static bool TryMake(string path)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false });
            process!.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
