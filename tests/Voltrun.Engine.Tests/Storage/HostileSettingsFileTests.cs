/*
 * Puts damaged, oversized or odd things where the settings store expects its file and checks that
 * play goes on. The pattern is to plant the item, open the store, then look at the log, the
 * directory and what a fresh store reads back. Something unusable is expected to be renamed with a
 * ".bad" suffix, with one warning, after which the store starts empty and can save under the freed
 * name. Links get special care: a working one is written through, and an unusable one is moved
 * without touching what it points to.
 */
using System.Text;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Storage;

namespace Voltrun.Engine.Tests.Storage;

public sealed class HostileSettingsFileTests
{
    /// <summary>
    /// Collects the log of every store a test opens, so a line count covers all the launches of
    /// that test.
    /// </summary>
    private readonly StringWriter logText = new();

    /// <summary>
    /// A new logger on each use, but always over the same writer.
    /// </summary>
    private Log Log => new(logText);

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

        var store = SettingsStore.Open(dir.Path, Log, finiteKeys: new HashSet<string> { "currency" });

        // One row also holds a perfectly good level of 4: a single bad value rejects the whole
        // file, not just its own key.
        Assert.False(store.HasKey("currency") || store.HasKey("level") || store.HasKey("name"));
        Assert.Equal(bytes, File.ReadAllBytes(dir.Combine("settings.json.bad")));
        var warning = Assert.Single(LogLines);
        Assert.StartsWith($"warning: settings file '{dir.Combine("settings.json")}' is unreadable (", warning);
        store.SetInt("level", 2);
        // A second store reads from disk, which shows that saving works again after the bad file
        // was moved.
        Assert.Equal(2, SettingsStore.Open(dir.Path, Log).GetInt("level"));
    }

    [Fact]
    public void NonFiniteFloat_UnderAKeyWithoutTheRule_IsKept()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.Combine("settings.json"), "{\"version\":1,\"floats\":{\"speed\":\"NaN\",\"currency\":3.5}}");

        var store = SettingsStore.Open(dir.Path, Log, finiteKeys: new HashSet<string> { "currency" });

        // The same NaN that condemns a file under "currency" is an ordinary value under a key
        // outside finiteKeys.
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
        // Trailing spaces are legal JSON whitespace and one byte each, so the file has exactly the
        // wanted size and the same content.
        File.WriteAllText(dir.Combine("settings.json"), json + new string(' ', size - json.Length));

        var store = SettingsStore.Open(dir.Path, Log);

        // A rejected file leaves the key unset, and an unset integer reads as 0.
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
            // 3 GiB, more than a byte array can hold, so reading the file whole would fail. The L
            // is needed: as an int, 3 << 30 overflows to a negative number. Only the length is
            // set, so no data has to be written.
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
        // Three ways to be unreadable: an object cut short, valid JSON that is not an object, and
        // no JSON at all.
        string[] contents = ["{ first", "[\"second\"]", "third"];

        foreach (var text in contents)
        {
            File.WriteAllText(dir.Combine("settings.json"), text);
            SettingsStore.Open(dir.Path, Log);
        }

        Assert.Equal(contents[0], File.ReadAllText(dir.Combine("settings.json.bad")));
        // The first file gets the plain suffix and later ones count up from 1, so every earlier
        // copy survives.
        Assert.Equal(contents[1], File.ReadAllText(dir.Combine("settings.json.bad.1")));
        Assert.Equal(contents[2], File.ReadAllText(dir.Combine("settings.json.bad.2")));
        Assert.Equal(3, LogLines.Length);
    }

    [SkippableFact]
    public void NamedPipeAtTheSettingsPath_IsMovedAside_WithoutWaitingForAWriter()
    {
        using var dir = new TempDirectory();
        var path = dir.Combine("settings.json");
        Skip.IfNot(NamedPipe.TryMake(path), "needs mkfifo");

        var store = SettingsStore.Open(dir.Path, Log);
        // Saving must produce a regular file where the pipe stood, and the next store reads it.
        store.SetInt("level", 1);

        Assert.Contains("(it is not a regular file)", Assert.Single(LogLines));
        Assert.True(File.Exists(dir.Combine("settings.json.bad")));
        Assert.Equal(1, SettingsStore.Open(dir.Path, Log).GetInt("level"));
    }

    [Fact]
    public void LinkedSettingsFile_IsReadAndWrittenInPlace_AndStaysALink()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.Combine("data"));
        Directory.CreateDirectory(dir.Combine("synced"));
        var target = dir.Combine("synced", "voltrun.json");
        // The saved text will be shorter than this, so writing in place without cutting the file
        // would leave old bytes at the end.
        File.WriteAllText(target, "{\"version\":1,\"ints\":{\"level\":5},\"strings\":{\"name\":\"a long name to shrink\"}}");
        var link = dir.Combine("data", "settings.json");
        File.CreateSymbolicLink(link, target);

        var store = SettingsStore.Open(dir.Combine("data"), Log, exclusive: true);
        store.SetString("name", "b");
        store.SetInt("level", 6);
        store.Dispose();

        Assert.Equal(target, new FileInfo(link).LinkTarget);
        // The whole text is compared, which catches such leftovers; sections without entries are
        // still written.
        Assert.Equal("{\"version\":1,\"ints\":{\"level\":6},\"floats\":{},\"strings\":{\"name\":\"b\"}}", File.ReadAllText(target));
        Assert.Equal(6, SettingsStore.Open(dir.Combine("data"), Log).GetInt("level"));
        // Neither a temporary file nor a moved copy may be left beside the link's target.
        Assert.Equal(["voltrun.json"], Directory.GetFiles(dir.Combine("synced")).Select(Path.GetFileName));
        Assert.Empty(LogLines);
    }

    /// <summary>What stands behind a link at the settings path, outside the data dir; none of it may be renamed, emptied or written.</summary>
    [SkippableTheory]
    [InlineData("bad bytes", "it is unreadable")]
    [InlineData("folder", "to the folder")]
    [InlineData("named pipe", "which is not a regular file")]
    [InlineData("missing", "which does not exist")]
    [InlineData("device", "which is not a regular file")]
    public void LinkToSomethingUnusable_IsMovedAsideItself_AndWhatItNamesKeepsItsNameAndBytes(string behind, string reason)
    {
        using var dir = new TempDirectory();
        // The device is the one target outside the temporary directory, so it gets no snapshot and
        // has checks of its own at the end.
        var target = behind == "device" ? "/dev/null" : dir.Combine("notes.json");
        switch (behind)
        {
            case "bad bytes":
                // An opening and a closing brace around a byte that cannot occur in UTF-8.
                File.WriteAllBytes(target, [0x7B, 0xFF, 0x7D]);
                break;
            case "folder":
                Directory.CreateDirectory(target);
                File.WriteAllText(Path.Combine(target, "inside.txt"), "mine");
                break;
            case "named pipe":
                Skip.IfNot(NamedPipe.TryMake(target), "needs mkfifo");
                break;
            case "device":
                Skip.IfNot(File.Exists(target), "needs /dev/null");
                break;
        }
        // Taken before the data folder exists, so the later comparison leaves out everything under
        // that folder.
        var before = Snapshot(behind == "device" ? null : dir.Path);
        var data = dir.Combine("data");
        Directory.CreateDirectory(data);
        var link = Path.Combine(data, "settings.json");
        File.CreateSymbolicLink(link, target);

        using (var store = SettingsStore.Open(data, Log, exclusive: true))
        {
            store.SetInt("level", 2);
        }

        // Unreadable content is reported under the link's own path; the other rows say what the
        // link leads to.
        Assert.Contains(reason == "it is unreadable" ? $"settings file '{link}' is unreadable (" : reason, Assert.Single(LogLines));
        // The link itself was renamed and still names its target, while the save put a plain file
        // at the old path.
        Assert.Equal(target, new FileInfo(link + ".bad").LinkTarget);
        Assert.Null(new FileInfo(link).LinkTarget);
        Assert.Equal(2, SettingsStore.Open(data, Log).GetInt("level"));
        Assert.Equal(before, Snapshot(behind == "device" ? null : dir.Path).Where(entry => !entry.Key.StartsWith(data, StringComparison.Ordinal)));
        if (behind == "device")
        {
            Assert.True(File.Exists("/dev/null"));
            Assert.Equal(0, new FileInfo("/dev/null").Length);
        }
    }

    /// <summary>A link planted at the temporary file's name, with the settings file a plain file or itself a link.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LinkPlantedAtTheTemporaryFile_IsNeverFollowed(bool settingsLinked)
    {
        using var dir = new TempDirectory();
        var data = dir.Combine("data");
        Directory.CreateDirectory(data);
        var planted = dir.Combine("precious.txt");
        File.WriteAllText(planted, "not the game's");
        // Present before the store opens, as a leftover from an earlier run would be.
        File.CreateSymbolicLink(Path.Combine(data, "settings.json.tmp"), planted);
        if (settingsLinked)
        {
            File.WriteAllText(dir.Combine("synced.json"), "{\"version\":1}");
            File.CreateSymbolicLink(Path.Combine(data, "settings.json"), dir.Combine("synced.json"));
        }

        using (var store = SettingsStore.Open(data, Log, exclusive: true))
        {
            // Creating a link fails if the name is taken, so this line also proves that opening
            // removed the first one. The new link is there when the running store makes its next
            // save.
            File.CreateSymbolicLink(Path.Combine(data, "settings.json.tmp"), planted);
            // Several saves, so the ones after the planted link has been dealt with are covered
            // too.
            for (var i = 0; i < 3; i++)
            {
                store.SetInt("level", i);
            }
        }

        Assert.Equal("not the game's", File.ReadAllText(planted));
        Assert.Equal(2, SettingsStore.Open(data, Log).GetInt("level"));
        // A plain settings file stays plain and a linked one stays a link, whatever lay at the
        // temporary name.
        Assert.Equal(settingsLinked, new FileInfo(Path.Combine(data, "settings.json")).LinkTarget is not null);
        Assert.Empty(LogLines);
    }

    /// <summary>A string value sized to bring the saved file to <paramref name="fileBytes"/>, saved and read back by a new launch.</summary>
    [Theory]
    [InlineData(SettingsStore.MaxFileBytes - 1000, true)]
    [InlineData(SettingsStore.MaxFileBytes, true)]
    [InlineData(SettingsStore.MaxFileBytes + 1, false)]
    public void FileNearTheCap_IsSavedAndReadBack_AndOneOverItTakesTheSaveFailurePath(int fileBytes, bool saved)
    {
        using var dir = new TempDirectory();
        var store = SettingsStore.Open(dir.Path, Log);
        store.SetInt("level", 4);
        // Exactly what the store writes when the big value is empty. Each x adds one byte and
        // needs no escaping, so filling up the difference gives a file of fileBytes bytes.
        var frame = "{\"version\":1,\"ints\":{\"level\":4},\"floats\":{},\"strings\":{\"big\":\"\"}}";
        var big = new string('x', fileBytes - frame.Length);

        Assert.Equal(saved, SetAndSave(store, "big", big));

        var next = SettingsStore.Open(dir.Path, Log);
        Assert.Equal(saved ? big : "", next.GetString("big"));
        // Level was saved before the big value, so it must survive a failed save: the old file
        // stays in place.
        Assert.Equal(4, next.GetInt("level"));
        if (saved)
        {
            Assert.Equal(fileBytes, new FileInfo(dir.Combine("settings.json")).Length);
            Assert.Empty(LogLines);
        }
        else
        {
            // The refused value is still held as a pending change, and the reason can be read from
            // the store.
            Assert.True(store.HasUnsavedChanges);
            Assert.Equal($"cannot save settings to '{dir.Combine("settings.json")}': the settings would be larger than 4 MiB", store.SaveProblem);
        }
    }

    /// <summary>
    /// Sets one value inside a batch and returns whether it reached the disk.
    /// </summary>
    private static bool SetAndSave(SettingsStore store, string key, string value)
    {
        using (store.BeginBatch())
        {
            store.SetString(key, value);
        }
        // Read only after the batch has been disposed, which is when its changes are due to be
        // written.
        return !store.HasUnsavedChanges;
    }

    /// <summary>Every entry under <paramref name="root"/> with its bytes (empty for folders and pipes), without following links.</summary>
    private static Dictionary<string, string> Snapshot(string? root)
    {
        var entries = new Dictionary<string, string>();
        if (root is null)
        {
            return entries;
        }
        // By default hidden and system entries are skipped; clearing the attributes brings them
        // into the comparison.
        foreach (var path in Directory.EnumerateFileSystemEntries(root, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 }))
        {
            var info = new FileInfo(path);
            // The link test comes first, so a link is recorded by its target's name and not by the
            // bytes behind it. Only regular files are read, as a pipe would block.
            entries[path] = info.LinkTarget is { } link ? "link " + link
                : FileKinds.Of(path) == FileKind.RegularFile ? Convert.ToHexString(File.ReadAllBytes(path))
                : FileKinds.Of(path).ToString();
        }
        return entries;
    }

    [Fact]
    public void LoopingLink_IsMovedAside_NamingTheLoop()
    {
        using var dir = new TempDirectory();
        var link = dir.Combine("settings.json");
        // The link names itself, so following it never arrives at a file.
        File.CreateSymbolicLink(link, link);

        var store = SettingsStore.Open(dir.Path, Log);
        store.SetInt("level", 2);

        Assert.Contains("(it is a symbolic link that loops)", Assert.Single(LogLines));
        // What was moved is still a link, and the settings path now holds a plain file.
        Assert.NotNull(new FileInfo(dir.Combine("settings.json.bad")).LinkTarget);
        Assert.Null(new FileInfo(link).LinkTarget);
        Assert.Equal(2, SettingsStore.Open(dir.Path, Log).GetInt("level"));
    }
}
