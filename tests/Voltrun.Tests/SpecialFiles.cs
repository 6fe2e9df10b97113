using System.Diagnostics;

namespace Voltrun.Tests;

/// <summary>Makes the special files the hostile-file tests point the game at.</summary>
internal static class SpecialFiles
{
    /// <summary>A named pipe at <paramref name="path"/>; opening it to read blocks until a writer comes.</summary>
    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]) ?? throw new InvalidOperationException("mkfifo did not start");
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
