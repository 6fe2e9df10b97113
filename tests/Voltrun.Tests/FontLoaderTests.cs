using Voltrun.Desktop;

namespace Voltrun.Tests;

public sealed class FontLoaderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("voltrun-fc").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableTheory]
    [InlineData("echo /fonts/Bold.ttf", "/fonts/Bold.ttf")]
    [InlineData("exit 1", null)]
    [InlineData("sleep 5; echo /fonts/Late.ttf", null)]
    [InlineData("(sleep 5) & echo /fonts/Held.ttf", null)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void FontconfigAnswer_IsTaken_OrTheLookupGivesUpWithinItsTimeout(string script, string? expected)
    {
        Skip.IfNot(File.Exists("/bin/sh"), "needs a POSIX shell for the fake fc-match");
        var program = Path.Combine(folder, "fc-match");
        File.WriteAllText(program, $"#!/bin/sh\n{script}\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        Assert.Equal(expected, FontLoader.AskFontconfig(program, TimeSpan.FromMilliseconds(500)));
    }
}
