/*
 * Forwards messages by severity to the current host's log.
 */
namespace Voltrun.Engine.Logging;

/// <summary>The running host's log, for game code.</summary>
public static class Debug
{
    /// <summary>
    /// Read anew on each call, so no host's log is kept here.
    /// </summary>
    public static Log Current => GameHost.Current.Log;

    public static void Log(string message) => Current.Info(message);
    public static void LogWarning(string message) => Current.Warning(message);
    public static void LogError(string message) => Current.Error(message);
}
