/*
 * Gives the settings store files it must refuse or handle with care: broken JSON, bad bytes,
 * non-finite numbers, oversized files, a pipe and symbolic links. The usual path is to put the
 * item at settings.json in a temporary directory, open the store, and check that the item was
 * renamed to a free ".bad" name with one warning. Later writes must then save normally. Other
 * cases check that acceptable input is read without a warning. The log text starts empty for each
 * test because xUnit creates a new instance of the class per test.
 */
using System.Diagnostics;
using System.Text;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Storage;

namespace Voltrun.Engine.Tests.Storage;

public sealed class HostileSettingsFileTests
{
    private readonly StringWriter logText = new();

    /// <summary>
    /// Each read wraps the same writer in a new Log, so lines from several Open calls add up in
    /// logText.
    /// </summary>
    private Log Log => new(logText);

    /// <summary>
    /// Dropping empty entries removes the piece after the final newline, so the length equals the
    /// number of lines logged.
    /// </summary>
    private string[] LogLines => logText.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Characters up to U+00FF stand for single bytes, so a test can hold bytes that are not UTF-8.</summary>
    [Theory]
    [InlineData("{\"version\":1,\"ints\":{\"l\u00ffvel\":1}}")]
    [InlineData("{\"version\":1,\"strings\":{\"name\":\"a\u00c3\u00ffb\"}}")]
    [InlineData("{\"version\":1,\"ints\":{\"l\\ud800vel\":1}}")]
    [InlineData("{\"version\":1,\"strings\":{\"name\":\"\\udc00\"}}")]
    [InlineData("{\"version\":1,\"floats\":{\"currency\":\"NaN\"}}")]
    [InlineData("{\"version\":1,\"floats\":{\"currency\":\"-Infinity\"}}")]
    [InlineData("{\"version\":1,\"floats\":{\"currency\":\"Infinity\"},\"ints\":{\"level\":4}}")]
    public void BadBytesTextsOrNonFiniteMoney_AreMovedAsideWithAWarning_AndPlayStartsFromDefaults(string latin1)
    {
        using var dir = new TempDirectory();
        var bytes = Encoding.Latin1.GetBytes(latin1);
        File.WriteAllBytes(dir.Combine("settings.json"), bytes);

        // Names the float keys for which NaN or an infinity makes the file unacceptable.
        var store = SettingsStore.Open(dir.Path, Log, finiteKeys: new HashSet<string> { "currency" });

        // One row has a valid level of 4 beside an infinite currency: the whole file is refused,
        // not just the bad value.
        Assert.False(store.HasKey("currency") || store.HasKey("level") || store.HasKey("name"));
        Assert.Equal(bytes, File.ReadAllBytes(dir.Combine("settings.json.bad")));
        var warning = Assert.Single(LogLines);
        Assert.StartsWith($"warning: settings file '{dir.Combine("settings.json")}' is unreadable (", warning);
        // The bad file has left the path free, so a new one can be saved and read back.
        store.SetInt("level", 2);
        Assert.Equal(2, SettingsStore.Open(dir.Path, Log).GetInt("level"));
    }

    [Fact]
    public void NonFiniteFloat_UnderAKeyWithoutTheRule_IsKept()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.Combine("settings.json"), "{\"version\":1,\"floats\":{\"speed\":\"NaN\",\"currency\":3.5}}");

        var store = SettingsStore.Open(dir.Path, Log, finiteKeys: new HashSet<string> { "currency" });

        // The same NaN text is an ordinary value here, because "speed" is not among the finite
        // keys.
        Assert.True(float.IsNaN(store.GetFloat("speed")));
        Assert.Equal(3.5f, store.GetFloat("currency"));
        Assert.Empty(LogLines);
    }

    [Theory]
    [InlineData(SettingsStore.MaxFileBytes, true)]
    [InlineData(SettingsStore.MaxFileBytes + 1, false)]
    public void FileOverTheSizeCap_IsMovedAside_AndOneAtTheCapIsRead(int size, bool accepted)
    {
        using var dir = new TempDirectory();
        var json = "{\"version\":1,\"ints\":{\"level\":3}}";
        // Trailing spaces are valid JSON whitespace, and the text is all ASCII, so characters
        // equal bytes and the file has exactly the wanted size.
        File.WriteAllText(dir.Combine("settings.json"), json + new string(' ', size - json.Length));

        var store = SettingsStore.Open(dir.Path, Log);

        // The missing level reads as 0 once the file has been set aside.
        Assert.Equal(accepted ? 3 : 0, store.GetInt("level"));
        Assert.Equal(!accepted, File.Exists(dir.Combine("settings.json.bad")));
        if (!accepted)
        {
            Assert.Contains("(it is larger than 4 MiB)", Assert.Single(LogLines));
        }
    }

    [Fact]
    public void FileOverTwoGibibytes_IsMovedAside_Unread()
    {
        using var dir = new TempDirectory();
        using (var sparse = new FileStream(dir.Combine("settings.json"), FileMode.CreateNew))
        {
            // 3 GiB is more than an int can hold, hence the long literal. Setting the length
            // writes no content, so a file system with sparse files needs little space for it.
            sparse.SetLength(3L << 30);
        }

        SettingsStore.Open(dir.Path, Log);

        Assert.Contains("(it is larger than 4 MiB)", Assert.Single(LogLines));
        Assert.Equal(3L << 30, new FileInfo(dir.Combine("settings.json.bad")).Length);
    }

    [Fact]
    public void EveryBadFile_IsKept_NoneOverwritesAnEarlierOne()
    {
        using var dir = new TempDirectory();
        // Three ways to be bad: an unfinished object, valid JSON with an array at the top, and
        // text that is not JSON.
        string[] contents = ["{ first", "[\"second\"]", "third"];

        foreach (var text in contents)
        {
            File.WriteAllText(dir.Combine("settings.json"), text);
            // Each Open moves the file away, so the next round writes a new one and needs the next
            // free name: .bad, .bad.1, .bad.2.
            SettingsStore.Open(dir.Path, Log);
        }

        Assert.Equal(contents[0], File.ReadAllText(dir.Combine("settings.json.bad")));
        Assert.Equal(contents[1], File.ReadAllText(dir.Combine("settings.json.bad.1")));
        Assert.Equal(contents[2], File.ReadAllText(dir.Combine("settings.json.bad.2")));
        Assert.Equal(3, LogLines.Length);
    }

    [SkippableFact]
    public void NamedPipeAtTheSettingsPath_IsMovedAside_WithoutWaitingForAWriter()
    {
        using var dir = new TempDirectory();
        var path = dir.Combine("settings.json");
        Skip.IfNot(MakeFifo(path), "needs mkfifo");

        // Opening a pipe for reading normally blocks until a writer appears, so a store that did
        // so would hang here instead of failing an assertion.
        var store = SettingsStore.Open(dir.Path, Log);
        store.SetInt("level", 1);

        Assert.Contains("(it is not a regular file)", Assert.Single(LogLines));
        Assert.True(File.Exists(dir.Combine("settings.json.bad")));
        Assert.Equal(1, SettingsStore.Open(dir.Path, Log).GetInt("level"));
    }

    [Fact]
    public void LinkedSettingsFile_IsReadAndWrittenThroughItsTarget_AndStaysALink()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.Combine("data"));
        Directory.CreateDirectory(dir.Combine("synced"));
        var target = dir.Combine("synced", "voltrun.json");
        File.WriteAllText(target, "{\"version\":1,\"ints\":{\"level\":5}}");
        var link = dir.Combine("data", "settings.json");
        File.CreateSymbolicLink(link, target);

        var store = SettingsStore.Open(dir.Combine("data"), Log);
        store.SetInt("level", 6);

        // A save that put a new file at the link's path would leave LinkTarget null.
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Contains("\"level\": 6", File.ReadAllText(target));
        Assert.Equal(6, SettingsStore.Open(dir.Combine("data"), Log).GetInt("level"));
        // The listing also shows that saving left no extra file beside the target.
        Assert.Equal(["voltrun.json"], Directory.GetFiles(dir.Combine("synced")).Select(Path.GetFileName));
        Assert.Empty(LogLines);
    }

    [Fact]
    public void LinkToACorruptFile_SetsTheTargetAside_AndKeepsTheLink()
    {
        using var dir = new TempDirectory();
        var target = dir.Combine("voltrun.json");
        File.WriteAllText(target, "{ broken");
        Directory.CreateDirectory(dir.Combine("data"));
        var link = dir.Combine("data", "settings.json");
        File.CreateSymbolicLink(link, target);

        SettingsStore.Open(dir.Combine("data"), Log).SetInt("level", 1);

        // The new name comes from the target, not from the link, which dangles until SetInt writes
        // the target again.
        Assert.Contains($"moved it to '{target}.bad'", Assert.Single(LogLines));
        Assert.Equal("{ broken", File.ReadAllText(target + ".bad"));
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal(1, SettingsStore.Open(dir.Combine("data"), Log).GetInt("level"));
    }

    [Fact]
    public void LoopingLink_IsMovedAside_NamingTheLoop()
    {
        using var dir = new TempDirectory();
        var link = dir.Combine("settings.json");
        // The link points at itself, so it can never be resolved to a file.
        File.CreateSymbolicLink(link, link);

        var store = SettingsStore.Open(dir.Path, Log);
        store.SetInt("level", 2);

        Assert.Contains("(it is a symbolic link that loops)", Assert.Single(LogLines));
        // LinkTarget reads the link without following it, so it works on a loop and shows that the
        // link itself was moved. The settings path then holds a regular file, whose LinkTarget is
        // null.
        Assert.NotNull(new FileInfo(dir.Combine("settings.json.bad")).LinkTarget);
        Assert.Null(new FileInfo(link).LinkTarget);
        Assert.Equal(2, SettingsStore.Open(dir.Path, Log).GetInt("level"));
    }

    /// <summary>
    /// Returns false when the tool is missing, which Process.Start reports as Win32Exception, or
    /// when it exits with an error; the caller then skips its test. The path goes in as a separate
    /// argument, so spaces need no quoting.
    /// </summary>
    private static bool MakeFifo(string path)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false });
            process!.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
