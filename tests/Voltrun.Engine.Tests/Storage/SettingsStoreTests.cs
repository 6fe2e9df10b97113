/*
 * Exercises SettingsStore against real folders: typed values, exact round trips, recovery from
 * damaged files, and the messages given when the data folder cannot be used. Most tests write
 * through one store and then open a second on the same folder, because only the second proves what
 * reached the disk. Log output goes to one writer per test instance, so a test can also check that
 * nothing was logged, or just one line.
 */
using Voltrun.Engine.Logging;
using Voltrun.Engine.Storage;

namespace Voltrun.Engine.Tests.Storage;

public sealed class SettingsStoreTests
{
    private readonly StringWriter logText = new();

    /// <summary>
    /// Makes a new Log on each access, but they share one writer, so logText gathers the output of
    /// every store a test opens.
    /// </summary>
    private Log Log => new(logText);

    [Fact]
    public void Values_SurviveANewStoreOnTheSameDir()
    {
        using var dir = new TempDirectory();
        var store = SettingsStore.Open(dir.Path, Log);
        store.SetInt("coins", 1250);
        store.SetFloat("volume", 0.7f);
        store.SetString("name", "Ünï \"quoted\"\n");
        store.SetInt("gone", 3);
        store.DeleteKey("gone");
        // Deleting a key that was never set must neither throw nor log; the empty log is checked
        // at the end.
        store.DeleteKey("never-there");

        var reopened = SettingsStore.Open(dir.Path, Log);

        Assert.Equal(1250, reopened.GetInt("coins"));
        Assert.Equal(0.7f, reopened.GetFloat("volume"));
        Assert.Equal("Ünï \"quoted\"\n", reopened.GetString("name"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(-1, reopened.GetInt("gone", -1));
        Assert.Empty(logText.ToString());
    }

    [Fact]
    public void SecondGameHost_OnTheSameDataDir_ReadsWhatTheFirstWrote()
    {
        using var dir = new TempDirectory();
        var options = new GameHostOptions { DataDirectory = dir.Path, LogWriter = logText };
        // The using block disposes the first host before the second is made, so the values have to
        // outlive the host that wrote them.
        using (new GameHost(options))
        {
            Settings.SetInt("level", 4);
            Settings.SetString("skin", "blue");
        }

        using var next = new GameHost(options);

        Assert.Equal(4, Settings.GetInt("level"));
        Assert.Equal("blue", Settings.GetString("skin"));
        Assert.True(Settings.HasKey("level"));
    }

    [Fact]
    public void AKeyHasOneType_OtherTypesReadAsTheDefault_AndTheTypeIsKeptOnDisk()
    {
        using var dir = new TempDirectory();
        var store = SettingsStore.Open(dir.Path, Log);
        // Both keys hold the number five, so only the stored type tells them apart. Reads of
        // another type give the caller's default, with no conversion between int and float.
        store.SetInt("a", 5);
        store.SetFloat("b", 5f);

        Assert.Equal(9f, store.GetFloat("a", 9f));
        Assert.Equal("none", store.GetString("a", "none"));
        Assert.Equal(9, store.GetInt("b", 9));

        // Setting a key with another type replaces the old entry: after reopening, "a" is a string
        // and its int reads as the default 0.
        store.SetString("a", "five");
        var reopened = SettingsStore.Open(dir.Path, Log);
        Assert.Equal("five", reopened.GetString("a"));
        Assert.Equal(0, reopened.GetInt("a"));
        Assert.Equal(5f, reopened.GetFloat("b"));
        Assert.Equal(0, reopened.GetInt("b"));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(16777215f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_RoundTripExactly(float value)
    {
        using var dir = new TempDirectory();
        SettingsStore.Open(dir.Path, Log).SetFloat("f", value);

        // The default of 42 is none of the values tested, so a lost entry cannot pass for a stored
        // one.
        var read = SettingsStore.Open(dir.Path, Log).GetFloat("f", 42f);

        // Comparing bits tells -0 from 0, which float equality would not, and also lets NaN be
        // compared.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    /// <summary>
    /// A file is rejected whole if it is not a JSON object, has no version or version 2, holds a
    /// value that does not fit its section (1.5 or 9999999999 as an int), or lists one key under
    /// two types.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"a\": 1}}")]
    [InlineData("{\"version\": 2, \"ints\": {\"a\": 1}}")]
    [InlineData("{\"version\": 1, \"ints\": {\"a\": 1.5}}")]
    [InlineData("{\"version\": 1, \"ints\": {\"a\": 9999999999}}")]
    [InlineData("{\"version\": 1, \"floats\": {\"a\": \"fast\"}}")]
    [InlineData("{\"version\": 1, \"strings\": {\"a\": 3}}")]
    [InlineData("{\"version\": 1, \"ints\": [1]}")]
    [InlineData("{\"version\": 1, \"ints\": {\"a\": 1}, \"floats\": {\"a\": 1}}")]
    public void CorruptFile_IsMovedAside_WithAWarning_AndTheStoreStartsFromDefaults(string contents)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.Combine("settings.json"), contents);
        // The name for the set-aside file is already taken, so the store has to pick the next one,
        // settings.json.bad.1, and leave the older file untouched.
        File.WriteAllText(dir.Combine("settings.json.bad"), "older");

        var store = SettingsStore.Open(dir.Path, Log);

        Assert.False(store.HasKey("a"));
        Assert.Equal("older", File.ReadAllText(dir.Combine("settings.json.bad")));
        Assert.Equal(contents, File.ReadAllText(dir.Combine("settings.json.bad.1")));
        Assert.False(File.Exists(dir.Combine("settings.json")));
        // Split drops the empty piece after the final newline, so Single proves that exactly one
        // line was logged.
        var warning = Assert.Single(logText.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("warning: ", warning);
        Assert.Contains($"'{dir.Combine("settings.json.bad.1")}'", warning);

        // The store must still save after the move: the old file is gone, and this write creates a
        // fresh one that loads.
        store.SetInt("a", 2);
        Assert.Equal(2, SettingsStore.Open(dir.Path, Log).GetInt("a"));
    }

    [Fact]
    public void SettingsPathThatIsAFolder_IsMovedAside()
    {
        using var dir = new TempDirectory();
        // The inner folder makes settings.json a folder with content, which must be moved whole
        // rather than deleted.
        Directory.CreateDirectory(dir.Combine("settings.json", "inner"));

        var store = SettingsStore.Open(dir.Path, Log);
        store.SetInt("a", 1);

        Assert.True(Directory.Exists(dir.Combine("settings.json.bad", "inner")));
        Assert.Equal(1, SettingsStore.Open(dir.Path, Log).GetInt("a"));
        Assert.Contains("settings.json.bad", logText.ToString());
        Assert.Contains("(it is a folder, not a file)", logText.ToString());
    }

    [Theory]
    [InlineData("file/sub", "cannot create data dir '{0}': a part of the path is missing or is not a folder")]
    [InlineData("file", "cannot create data dir '{0}': it is a file, not a folder")]
    public void DataDirThatCannotBeCreated_GivesOneClearLine(string relative, string expected)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.Combine("file"), "x");
        // "file" exists as a plain file, so "file/sub" fails on its parent and "file" fails on
        // itself; the two give different reasons.
        var dataDir = dir.Combine(relative.Split('/'));

        var error = Assert.Throws<DataDirectoryException>(() => SettingsStore.Open(dataDir, Log));

        Assert.Equal(string.Format(expected, dataDir), error.Message);
        Assert.Equal(dataDir, error.Directory);
        // The host's constructor passes the same exception type on, rather than starting without
        // settings.
        Assert.Throws<DataDirectoryException>(() => new GameHost(new GameHostOptions { DataDirectory = dataDir, LogWriter = logText }));
    }

    [Theory]
    [InlineData("loop", "it is a symbolic link that loops")]
    [InlineData("dangling", "it is a symbolic link to '{1}', which does not exist")]
    public void DataDirThatIsABrokenLink_NamesTheLink(string name, string reason)
    {
        using var dir = new TempDirectory();
        var dataDir = dir.Combine(name);
        // The looping link points at itself; the dangling one points into a folder that was never
        // made.
        var target = name == "loop" ? dataDir : dir.Combine("gone", "away");
        File.CreateSymbolicLink(dataDir, target);

        var error = Assert.Throws<DataDirectoryException>(() => SettingsStore.Open(dataDir, Log));

        // The loop reason has no placeholder, so Format leaves it unchanged; the dangling one
        // takes the target as {1}.
        Assert.Equal($"cannot create data dir '{dataDir}': {string.Format(reason, dataDir, target)}", error.Message);
    }

    [SkippableFact]
    public void DataDirThatTakesNoNewFiles_GivesOneClearLine()
    {
        Skip.IfNot(Directory.Exists("/proc/self"), "needs the Linux /proc folder, where even root cannot create files");

        var error = Assert.Throws<DataDirectoryException>(() => SettingsStore.Open("/proc", Log));

        Assert.StartsWith("cannot write to data dir '/proc': ", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void FailingWrites_KeepValuesInMemory_LogOnce_AndSaveEverythingOnceTheDirWorksAgain()
    {
        using var root = new TempDirectory();
        var dataDir = root.Combine("data");
        var store = SettingsStore.Open(dataDir, Log);
        store.SetInt("coins", 1);
        Directory.Delete(dataDir, recursive: true);
        // A plain file in the folder's place keeps the store from making the folder again, which
        // it would do if the path were merely missing.
        File.WriteAllText(dataDir, "a file now sits where the folder was");

        // Three failed saves in a row must not throw, must keep the newest values readable, and
        // must log one error between them.
        store.SetInt("coins", 2);
        store.SetFloat("speed", 1.5f);
        store.SetInt("coins", 3);

        Assert.Equal(3, store.GetInt("coins"));
        Assert.True(store.HasUnsavedChanges);
        var error = Assert.Single(logText.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"error: cannot save settings to '{Path.Combine(dataDir, "settings.json")}'", error);

        File.Delete(dataDir);
        // Writing an unrelated key saves the whole store, so "coins" and "speed" from the failed
        // attempts reach the disk too.
        store.SetInt("gems", 7);

        Assert.False(store.HasUnsavedChanges);
        var reopened = SettingsStore.Open(dataDir, Log);
        Assert.Equal(3, reopened.GetInt("coins"));
        Assert.Equal(1.5f, reopened.GetFloat("speed"));
        Assert.Equal(7, reopened.GetInt("gems"));
    }

    [Theory]
    [InlineData("settings.json")]
    [InlineData("settings.json.tmp")]
    public void SaveBlockedByAFolder_NamesTheFolder(string blocker)
    {
        using var dir = new TempDirectory();
        var store = SettingsStore.Open(dir.Path, Log);
        // The folder is made only after the store is open, since opening would move a
        // settings.json folder aside. Save then reports failure through its result and SaveProblem
        // instead of throwing.
        Directory.CreateDirectory(dir.Combine(blocker));

        Assert.False(store.Save());

        Assert.Equal($"cannot save settings to '{dir.Combine("settings.json")}': '{dir.Combine(blocker)}' is a folder, not a file", store.SaveProblem);
    }

    [Fact]
    public void RemovedDataDir_IsMadeAgainOnTheNextWrite()
    {
        using var root = new TempDirectory();
        var dataDir = root.Combine("data");
        var store = SettingsStore.Open(dataDir, Log);
        store.SetInt("a", 1);
        Directory.Delete(dataDir, recursive: true);

        // With nothing in the folder's place, the next write makes it again, and the loss counts
        // as no error: the log stays empty.
        store.SetInt("a", 2);
        store.SetInt("b", 3);

        Assert.False(store.HasUnsavedChanges);
        Assert.Empty(logText.ToString());
        Assert.Equal(2, SettingsStore.Open(dataDir, Log).GetInt("a"));
        Assert.Equal(3, SettingsStore.Open(dataDir, Log).GetInt("b"));
    }

    [Fact]
    public void Writes_LeaveOnlyTheSettingsFileBehind()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.Combine("settings.json.tmp"), "left by a crash");
        using var store = SettingsStore.Open(dir.Path, Log, exclusive: true);
        // Opening already clears the leftover temporary file; only the lock file of the exclusive
        // store remains.
        Assert.Equal([dir.Combine("voltrun.lock")], Directory.GetFileSystemEntries(dir.Path));

        for (var i = 0; i < 5; i++)
        {
            store.SetInt("n", i);
            store.SetString("s", new string('x', i));
        }

        // The entries are sorted because the file system promises no order.
        Assert.Equal([dir.Combine("settings.json"), dir.Combine("voltrun.lock")], Directory.GetFileSystemEntries(dir.Path).Order());
    }

    [Fact]
    public void MemoryOnlyStore_KeepsValues_WithoutAFile()
    {
        var store = SettingsStore.Open(null, Log);
        store.SetInt("a", 1);
        store.DeleteKey("a");
        store.SetFloat("b", 2f);

        Assert.Null(store.FilePath);
        Assert.False(store.HasKey("a"));
        Assert.Equal(2f, store.GetFloat("b"));
        // With no file to write, Save still counts as a success.
        Assert.True(store.Save());
    }
}
