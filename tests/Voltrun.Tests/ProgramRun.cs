using System.Diagnostics;

namespace Voltrun.Tests;

/// <summary>Runs the built desktop program as a child process with a chosen environment.</summary>
internal static class ProgramRun
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        /// <summary>
        /// Blank lines are dropped, so a test that expects one line is not upset by the final line
        /// break.
        /// </summary>
        public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <param name="fileSizeLimitKib">a file-size limit (<c>ulimit -f</c>) for the run, in KiB; null for none</param>
    /// <param name="tempFolder">the run's TMPDIR; null keeps the test's own</param>
    /// <param name="environment">more variables to set for the run</param>
    public static Result Start(IEnumerable<string> args, bool withDisplay, int? fileSizeLimitKib = null, string? tempFolder = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var program = typeof(Program).Assembly.Location;
        var info = new ProcessStartInfo(fileSizeLimitKib is null ? "dotnet" : "bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (fileSizeLimitKib is { } limit)
        {
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add($"ulimit -f {limit} && exec dotnet \"$@\"");
            info.ArgumentList.Add("bash");
            // The runtime's double-mapped code memory is a file far past any small limit.
            info.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        }
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        if (tempFolder is not null)
        {
            info.Environment["TMPDIR"] = tempFolder;
        }
        if (!withDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not finish within a minute");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the program with the test's display and leaves it running, its output to be read as it comes.</summary>
    /// <param name="tempFolder">the run's TMPDIR; null keeps the test's own</param>
    public static Process Launch(IEnumerable<string> args, string? tempFolder = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (tempFolder is not null)
        {
            info.Environment["TMPDIR"] = tempFolder;
        }
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        return Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
    }

    /// <summary>Sends a signal by name ("TERM", "HUP", "INT") to a running program.</summary>
    public static void Signal(Process run, string signal)
    {
        using var kill = Process.Start("kill", [$"-{signal}", run.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }
}
