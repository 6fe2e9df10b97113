/*
 * Tests the font lookup against a shell script standing in for `fc-match`: it must return the
 * printed path, or null when the command fails or outlasts the timeout.
 */
using Voltrun.Desktop;

namespace Voltrun.Tests;

public sealed class FontLoaderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("voltrun-fc").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// In the last case the path is printed at once, but the background `sleep` inherits standard
    /// output and holds it open past 500 ms, so null is expected.
    /// </summary>
    [SkippableTheory]
    [InlineData("echo /fonts/Bold.ttf", 20000, "/fonts/Bold.ttf")]
    [InlineData("exit 1", 20000, null)]
    [InlineData("sleep 60; echo /fonts/Late.ttf", 500, null)]
    [InlineData("(sleep 5) & echo /fonts/Held.ttf", 500, null)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void FontconfigAnswer_IsTaken_OrTheLookupGivesUpWithinItsTimeout(string script, int timeoutMs, string? expected)
    {
        Skip.IfNot(File.Exists("/bin/sh"), "needs a POSIX shell for the fake fc-match");
        var program = Path.Combine(folder, "fc-match");
        File.WriteAllText(program, $"#!/bin/sh\n{script}\n");
        // A newly written file has no execute bit, so the script could not be launched without
        // this.
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        Assert.Equal(expected, FontLoader.AskFontconfig(program, TimeSpan.FromMilliseconds(timeoutMs)));
    }
}
