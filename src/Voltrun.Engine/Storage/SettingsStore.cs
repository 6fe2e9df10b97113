using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Voltrun.Engine.Logging;

namespace Voltrun.Engine.Storage;

/// <summary>
/// The persistent key-value settings. Values live in memory, so reads are a dictionary lookup; every change
/// is written at once to <c>settings.json</c> through a temporary file renamed over the old one, so the
/// file on disk is always either the old or the new state. A key has one type: reading it as another type
/// gives the default, and setting it as another type replaces it.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly string? tempPath;
    private readonly ArrayBufferWriter<byte> buffer = new();
    private readonly Utf8JsonWriter writer;
    private bool saveFailing;

    private SettingsStore(string? directory, Log log)
    {
        this.log = log;
        Directory = directory;
        if (directory is not null)
        {
            FilePath = Path.Combine(directory, FileName);
            tempPath = FilePath + ".tmp";
        }
        writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = true,
            // The file is read by people, not embedded in a page, so letters and quotes stay as they are.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        });
    }

    /// <summary>The data dir; null for a store held in memory only.</summary>
    public string? Directory { get; }

    /// <summary>The settings file; null for a store held in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Every stored key with its value; a replay records them as the state its run starts from.</summary>
    public IEnumerable<KeyValuePair<string, SettingValue>> Entries => values;

    /// <summary>True when a change is held in memory only because the last write failed.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>
    /// Opens the store of a data dir, creating the folder; null keeps everything in memory. An unreadable
    /// settings file is moved aside to <c>settings.json.bad</c> with a warning and the store starts empty.
    /// Throws <see cref="DataDirectoryException"/> when the folder cannot be created or written.
    /// </summary>
    public static SettingsStore Open(string? dataDirectory, Log log)
    {
        var store = new SettingsStore(dataDirectory is null ? null : Path.GetFullPath(dataDirectory), log);
        if (store.Directory is not null)
        {
            store.PrepareDirectory();
            store.Load();
        }
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingValue.ValueKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingValue.ValueKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingValue.ValueKind.String, out var value) ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.Of(value));
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key) || HasUnsavedChanges)
        {
            Save();
        }
    }

    /// <summary>Writes the settings file now; false when the write failed and the values are in memory only.</summary>
    public bool Save()
    {
        if (FilePath is null || tempPath is null)
        {
            return true;
        }
        try
        {
            // The folder may have been removed since the last write.
            System.IO.Directory.CreateDirectory(Directory!);
            buffer.ResetWrittenCount();
            writer.Reset(buffer);
            SettingsFormat.Write(writer, values);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, FilePath, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(tempPath);
            HasUnsavedChanges = true;
            if (!saveFailing)
            {
                saveFailing = true;
                log.Error($"cannot save settings to '{FilePath}': {Reason(error)}; changes are kept in memory and saved at the next change");
            }
            return false;
        }
        HasUnsavedChanges = false;
        if (saveFailing)
        {
            saveFailing = false;
            log.Info($"settings saved to '{FilePath}' again");
        }
        return true;
    }

    private bool TryGet(string key, SettingValue.ValueKind kind, out SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.SameAs(value) && !HasUnsavedChanges)
        {
            return;
        }
        values[key] = value;
        Save();
    }

    private void PrepareDirectory()
    {
        var directory = Directory!;
        try
        {
            System.IO.Directory.CreateDirectory(directory);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var reason = File.Exists(directory) ? "it is a file, not a folder" : Reason(error);
            throw new DataDirectoryException($"cannot create data dir '{directory}': {reason}", directory, error);
        }
        try
        {
            // Proves the folder takes new files before the player earns anything worth keeping.
            using var probe = new FileStream(tempPath!, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new DataDirectoryException($"cannot write to data dir '{directory}': {Reason(error)}", directory, error);
        }
    }

    private void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path) && !System.IO.Directory.Exists(path))
        {
            return;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            SettingsFormat.Read(stream, values);
            return;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            values.Clear();
            MoveAside(path, error);
        }
    }

    private void MoveAside(string path, Exception readError)
    {
        var badPath = path + ".bad";
        try
        {
            if (System.IO.Directory.Exists(badPath))
            {
                System.IO.Directory.Delete(badPath, recursive: true);
            }
            if (System.IO.Directory.Exists(path))
            {
                System.IO.Directory.Move(path, badPath);
            }
            else
            {
                File.Move(path, badPath, overwrite: true);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new DataDirectoryException(
                $"cannot write to data dir '{Directory}': unreadable '{path}' cannot be moved aside: {Reason(error)}", Directory, error);
        }
        log.Warning($"settings file '{path}' is unreadable ({Reason(readError)}); moved it to '{badPath}' and started from defaults");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The failed write already reported the folder's trouble.
        }
    }

    /// <summary>The cause of a file error as a short phrase on one line.</summary>
    private static string Reason(Exception error)
    {
        var reason = error switch
        {
            UnauthorizedAccessException => "Permission denied",
            DirectoryNotFoundException => "a part of the path is missing or is not a folder",
            FileNotFoundException => "it does not take new files",
            _ => error.Message,
        };
        return reason.ReplaceLineEndings(" ").TrimEnd('.', ' ');
    }
}
