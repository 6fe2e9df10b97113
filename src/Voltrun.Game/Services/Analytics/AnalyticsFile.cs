using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace WyckFramework.Analytics;

/// <summary>
/// The desktop's analytics: one line of JSON per event appended to a file on the player's machine, written
/// through at once, never sent anywhere. A file that cannot be written costs one warning and no more
/// reports; play goes on.
/// </summary>
public sealed class AnalyticsFile : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly TextWriter warnings;
    private readonly TimeProvider clock;
    private static readonly UTF8Encoding NoByteOrderMark = new(encoderShouldEmitUTF8Identifier: false);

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

    /// <summary>True once a write failed; the file is left alone for the rest of the run.</summary>
    public bool Broken => broken;

    /// <summary>Creates the file if need be, so a file that cannot be written is told at launch.</summary>
    public void Initialize() => Append("");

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

    private void Append(string text) => Try(() => File.AppendAllText(Path, text, NoByteOrderMark));

    /// <summary>Adds the built line at the file's end through a bare handle, which makes no stream or encoder.</summary>
    private void AppendBuffer()
    {
        file ??= File.OpenHandle(Path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read | FileShare.Delete);
        RandomAccess.Write(file, buffer.WrittenSpan, RandomAccess.GetLength(file));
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
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            broken = true;
            file?.Dispose();
            file = null;
            warnings.WriteLine($"warning: cannot write analytics to '{Path}' ({error.Message}); play goes on without them");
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
