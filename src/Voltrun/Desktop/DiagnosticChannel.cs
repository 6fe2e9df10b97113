namespace Voltrun.Desktop;

/// <summary>
/// The .NET runtime opens a debugger pipe pair and a diagnostic socket in the temp folder for every process,
/// and a killed run leaves them there. The runtime's only switch for that is an environment variable
/// (<c>DOTNET_EnableDiagnostics=0</c>), which a program cannot set for its own start; so the shipped program,
/// configured with <see cref="RemoveSwitch"/> in its runtime configuration, takes its own entries down as it
/// starts. With the names gone no tool can reach the process, and nothing of a run stays behind. Builds that
/// need the channel (benchmarks, a debugger) run without the switch.
/// </summary>
public static class DiagnosticChannel
{
    /// <summary>The runtime configuration switch, set in the program's project file.</summary>
    public const string RemoveSwitch = "Voltrun.RemoveDiagnosticChannel";

    public static void RemoveIfConfigured()
    {
        if (AppContext.TryGetSwitch(RemoveSwitch, out var remove) && remove)
        {
            Remove(Path.GetTempPath(), Environment.ProcessId);
        }
    }

    /// <summary>Removes the channel entries of process <paramref name="processId"/> from <paramref name="tempFolder"/>, and no others.</summary>
    public static void Remove(string tempFolder, int processId)
    {
        try
        {
            foreach (var pattern in (ReadOnlySpan<string>)[$"clr-debug-pipe-{processId}-*", $"dotnet-diagnostic-{processId}-*-socket"])
            {
                foreach (var entry in Directory.EnumerateFileSystemEntries(tempFolder, pattern))
                {
                    File.Delete(entry);
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A channel that stays is what every .NET program has; the game plays on.
        }
    }
}
