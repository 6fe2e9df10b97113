using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Voltrun.Engine.Logging;

namespace Voltrun.Engine.Storage;

/// <summary>
/// The persistent key-value settings. Values live in memory, so reads are a dictionary lookup. A change is
/// written to <c>settings.json</c> through a temporary file renamed over the old one, so the file on disk
/// always holds a state the game was in: at once outside a batch, or together with the batch's other
/// changes when the batch ends (a host frame is one batch). A key has one type: reading it as another type
/// gives the default, and setting it as another type replaces it.
/// </summary>
public sealed partial class SettingsStore : IDisposable
{
    public const string FileName = "settings.json";

    /// <summary>The file whose lock says a game is using the data dir.</summary>
    public const string LockFileName = "voltrun.lock";

    /// <summary>The file that proves the data dir takes new files; it lives only while it is checked.</summary>
    public const string WriteCheckFileName = "voltrun.write-check";

    /// <summary>Largest settings file read and written; a real one is a few kilobytes, so anything larger is corrupt.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Batches ended between two retries of a failed save when nothing changed: two seconds of frames.</summary>
    public const int RetryInterval = 120;

    private readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly IReadOnlySet<string> finiteKeys;
    // Room for a file many times the usual size, so saves in play never grow it.
    private readonly ArrayBufferWriter<byte> buffer = new(16 * 1024);
    private readonly Utf8JsonWriter writer;
    private readonly string filePathTemp = "";
    private readonly LinuxFileReplacer? replacer;
    private FileStream? dataLock;
    private int batchDepth;
    private bool changedInBatch;
    private int batchesSinceSave;

    private SettingsStore(string? directory, Log log, IReadOnlySet<string> finiteKeys)
    {
        this.log = log;
        this.finiteKeys = finiteKeys;
        Directory = directory;
        if (directory is not null)
        {
            FilePath = Path.Combine(directory, FileName);
            filePathTemp = FilePath + ".tmp";
            replacer = LinuxFileReplacer.For(FilePath, filePathTemp);
        }
        // Compact, so a file the reader took is never written back larger than it was by layout alone.
        writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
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

    /// <summary>Why saving fails, as one line; null while saves succeed.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Raised with <see cref="SaveProblem"/> when saving starts to fail, once per run of failures.</summary>
    public event Action<string>? SaveFailed;

    /// <summary>
    /// Opens the store of a data dir, creating the folder; null keeps everything in memory. An unreadable
    /// settings file is moved aside to the first free <c>settings.json.bad</c>, <c>.bad.1</c>, … with a warning
    /// and the store starts empty. With <paramref name="exclusive"/> the store holds the data dir's lock until
    /// disposed, and takes it before touching anything else in the folder, so a refused second game
    /// disturbs nothing of the first. <paramref name="finiteKeys"/> name floats that must be finite: a file holding another is
    /// corrupt. Throws <see cref="DataDirectoryException"/> when the folder cannot be created, written or locked.
    /// </summary>
    public static SettingsStore Open(string? dataDirectory, Log log, bool exclusive = false, IReadOnlySet<string>? finiteKeys = null)
    {
        var store = new SettingsStore(dataDirectory is null ? null : Path.GetFullPath(dataDirectory), log, finiteKeys ?? new HashSet<string>());
        if (store.Directory is not null)
        {
            store.CreateDirectory();
            if (exclusive)
            {
                store.TakeLock();
            }
            try
            {
                store.CheckWritable();
                if (exclusive)
                {
                    // Only a game holding the lock may clear what a killed one left half written.
                    TryDelete(store.filePathTemp);
                }
                store.Load();
            }
            catch
            {
                store.Dispose();
                throw;
            }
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

    /// <summary>Makes room for <paramref name="keys"/> more values, so storing them later, in play, allocates nothing.</summary>
    public void EnsureRoom(int keys) => values.EnsureCapacity(values.Count + keys);

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key) || HasUnsavedChanges)
        {
            Changed();
        }
    }

    /// <summary>
    /// Holds every change until the returned scope is disposed, then writes them in one save, so a crash
    /// never stores half of them. Batches nest; the outermost one saves.
    /// </summary>
    public Batch BeginBatch()
    {
        batchDepth++;
        return new Batch(this);
    }

    /// <summary>Releases the data dir's lock.</summary>
    public void Dispose()
    {
        dataLock?.Dispose();
        dataLock = null;
    }

    private void EndBatch()
    {
        if (batchDepth == 0 || --batchDepth > 0)
        {
            return;
        }
        if (changedInBatch || (HasUnsavedChanges && ++batchesSinceSave >= RetryInterval))
        {
            Save();
        }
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
        Changed();
    }

    private void Changed()
    {
        if (batchDepth > 0)
        {
            changedInBatch = true;
            return;
        }
        Save();
    }

    /// <summary>Ends its batch when disposed.</summary>
    public readonly struct Batch : IDisposable
    {
        private readonly SettingsStore store;

        internal Batch(SettingsStore store) => this.store = store;

        public void Dispose() => store?.EndBatch();
    }
}
