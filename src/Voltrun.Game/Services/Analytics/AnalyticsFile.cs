using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;
using Voltrun.Engine.Storage;

namespace WyckFramework.Analytics;

/// <summary>
/// The desktop's analytics: one line of JSON per event appended to a file on the player's machine, written
/// through at once, never sent anywhere. A file that cannot be written costs one warning and no more
/// reports; play goes on. Only a regular file is written (a named pipe there would hold the game up); it is
/// kept bounded by moving it to <c>analytics.jsonl.1</c>, over the older one, once the next line would take
/// it past <see cref="MaxBytes"/>; and a line a killed run left unfinished is ended before the next one.
/// </summary>
public sealed class AnalyticsFile : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Largest the file grows to before it becomes the older generation: years of levels.</summary>
    public const long MaxBytes = 1024 * 1024;

    private readonly TextWriter warnings;
    private readonly TimeProvider clock;

    // The line is built and written from these, reused, since a report comes in the frame a run ends.
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private readonly Utf8JsonWriter json;
    private readonly Action appendBuffer;
    // Opened at the first report and kept: a handle per report would be garbage in the frame a run ends.
    private SafeFileHandle? file;

    private bool broken;
    private bool closed;

    public AnalyticsFile(string path, TextWriter warnings, TimeProvider? clock = null)
    {
        Path = path;
        this.warnings = warnings;
        this.clock = clock ?? TimeProvider.System;
        json = new Utf8JsonWriter(buffer);
        appendBuffer = AppendBuffer;
    }

    public string Path { get; }

    /// <summary>The older generation, replaced each time the file passes <see cref="MaxBytes"/>.</summary>
    public string OlderPath => Path + ".1";

    /// <summary>True once a write failed; the file is left alone for the rest of the run.</summary>
    public bool Broken => broken;

    /// <summary>Opens the file, creating it if need be, so a file that cannot be written is told at launch.</summary>
    public void Initialize() => Try(() => file ??= Open());

    public void Record(ProgressionStatus status, int levelNumber, string progressionName, float runSeconds)
    {
        if (broken || closed)
        {
            return;
        }
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        Write(json, buffer, clock.GetUtcNow(), status, levelNumber, progressionName, runSeconds);
        Try(appendBuffer);
    }

    /// <summary>{"time":…,"event":…,"level":…,"progression":…,"seconds":…} and a newline.</summary>
    public static string Line(DateTimeOffset time, ProgressionStatus status, int levelNumber, string progressionName, float runSeconds)
    {
        var bytes = new ArrayBufferWriter<byte>();
        using var writer = new Utf8JsonWriter(bytes);
        Write(writer, bytes, time, status, levelNumber, progressionName, runSeconds);
        return Encoding.UTF8.GetString(bytes.WrittenSpan);
    }

    private static void Write(Utf8JsonWriter writer, ArrayBufferWriter<byte> bytes, DateTimeOffset time, ProgressionStatus status, int levelNumber, string progressionName, float runSeconds)
    {
        Span<char> stamp = stackalloc char[40];
        time.UtcDateTime.TryFormat(stamp, out var stampLength, "O", CultureInfo.InvariantCulture);
        writer.WriteStartObject();
        writer.WriteString("time", stamp[..stampLength]);
        writer.WriteString("event", EventName(status));
        writer.WriteNumber("level", levelNumber);
        writer.WriteString("progression", progressionName);
        writer.WriteNumber("seconds", Math.Round(runSeconds, 2));
        writer.WriteEndObject();
        writer.Flush();
        bytes.Write("\n"u8);
    }

    /// <summary>Adds the built line at the file's end through a bare handle, which makes no stream or encoder.</summary>
    private void AppendBuffer()
    {
        file ??= Open();
        var end = RandomAccess.GetLength(file);
        if (end > 0 && end + buffer.WrittenCount > MaxBytes)
        {
            file.Dispose();
            file = null;
            File.Move(Path, OlderPath, overwrite: true);
            file = Open();
            end = RandomAccess.GetLength(file);
        }
        RandomAccess.Write(file, buffer.WrittenSpan, end);
    }

    /// <summary>Opens the file for appending, checked first to be no pipe or device; ends a torn last line.</summary>
    private SafeFileHandle Open()
    {
        if (FileKinds.Of(Path) is FileKind.Folder or FileKind.Special)
        {
            throw new IOException("it is not a regular file");
        }
        var handle = File.OpenHandle(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read | FileShare.Delete);
        try
        {
            var end = RandomAccess.GetLength(handle);
            Span<byte> last = stackalloc byte[1];
            if (end > 0 && RandomAccess.Read(handle, last, end - 1) == 1 && last[0] != (byte)'\n')
            {
                RandomAccess.Write(handle, "\n"u8, end);
            }
        }
        catch
        {
            handle.Dispose();
            throw;
        }
        return handle;
    }

    private void Try(Action write)
    {
        if (broken || closed)
        {
            return;
        }
        try
        {
            write();
        }
        // .NET reports a write past the process's file-size limit (EFBIG) as an argument out of range.
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException or ArgumentOutOfRangeException)
        {
            broken = true;
            file?.Dispose();
            file = null;
            var reason = error is ArgumentOutOfRangeException ? "the file would pass the file-size limit" : error.Message;
            warnings.WriteLine($"warning: cannot write analytics to '{Path}' ({reason}); play goes on without them");
            warnings.Flush();
        }
    }

    /// <summary>Lets go of the file; reports after this are dropped.</summary>
    public void Dispose()
    {
        closed = true;
        file?.Dispose();
        file = null;
        json.Dispose();
    }

    public static string EventName(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        _ => "fail",
    };
}
