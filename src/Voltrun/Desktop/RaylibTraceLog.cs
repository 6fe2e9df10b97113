using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>
/// Routes raylib's log to standard error (warnings and worse) and turns a failed window start into one clear
/// line and exit code 2: raylib crashes the process right after logging it, before any exception could be thrown.
/// </summary>
public static class RaylibTraceLog
{
    // GLFW codes for "no display", "no usable OpenGL" and "context creation failed".
    private static readonly string[] FatalStartMarkers = ["Failed to initialize", "65542", "65543", "65545", "65550"];

    // Lines the game says in its own words (the audio notice), so the player reads each thing once.
    private static readonly string[] SaidByTheGame = ["AUDIO: Failed to initialize playback device"];

    private static volatile bool opening;

    public const int DisplayExitCode = 2;

    public static unsafe void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    /// <summary>Marks the span of <c>InitWindow</c>, where a fatal log line means the window cannot open.</summary>
    public static void BeginOpening() => opening = true;

    public static void EndOpening() => opening = false;

    /// <summary>True when a log line during window start says the start failed.</summary>
    public static bool IsFatalStartLine(int level, string message)
    {
        if (level < (int)TraceLogLevel.Warning)
        {
            return false;
        }
        foreach (var marker in FatalStartMarkers)
        {
            if (message.Contains(marker, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True for a raylib line the game replaces with its own notice.</summary>
    public static bool IsSaidByTheGame(string message)
    {
        foreach (var line in SaidByTheGame)
        {
            if (message.Contains(line, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnLog(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        if (opening && IsFatalStartLine(level, message))
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "(none)";
            Console.Error.WriteLine($"voltrun: cannot open a window on display '{display}' ({message.Trim()}); run with --headless to play without a window");
            Console.Error.Flush();
            Environment.Exit(DisplayExitCode);
        }
        if (level >= (int)TraceLogLevel.Warning && !IsSaidByTheGame(message))
        {
            Console.Error.WriteLine($"raylib: {message}");
        }
    }
}
