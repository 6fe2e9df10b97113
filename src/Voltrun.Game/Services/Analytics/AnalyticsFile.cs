using System.Text;
using System.Text.Json;

namespace WyckFramework.Analytics;

/// <summary>
/// The desktop's analytics: one line of JSON per event appended to a file on the player's machine, written
/// through at once, never sent anywhere. A file that cannot be written costs one warning and no more
/// reports; play goes on.
/// </summary>
public sealed class AnalyticsFile : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    private readonly TextWriter warnings;
    private readonly TimeProvider clock;
    private static readonly UTF8Encoding NoByteOrderMark = new(encoderShouldEmitUTF8Identifier: false);

    private bool broken;

    public AnalyticsFile(string path, TextWriter warnings, TimeProvider? clock = null)
    {
        Path = path;
        this.warnings = warnings;
        this.clock = clock ?? TimeProvider.System;
    }

    public string Path { get; }

    /// <summary>True once a write failed; the file is left alone for the rest of the run.</summary>
    public bool Broken => broken;

    /// <summary>Creates the file if need be, so a file that cannot be written is told at launch.</summary>
    public void Initialize() => Append("");

    public void Record(ProgressionStatus status, int levelNumber, string progressionName, float runSeconds) =>
        Append(Line(clock.GetUtcNow(), status, levelNumber, progressionName, runSeconds));

    private void Append(string text)
    {
        if (broken)
        {
            return;
        }
        try
        {
            File.AppendAllText(Path, text, NoByteOrderMark);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            broken = true;
            warnings.WriteLine($"warning: cannot write analytics to '{Path}' ({error.Message}); play goes on without them");
            warnings.Flush();
        }
    }

    /// <summary>{"time":…,"event":…,"level":…,"progression":…,"seconds":…} and a newline.</summary>
    public static string Line(DateTimeOffset time, ProgressionStatus status, int levelNumber, string progressionName, float runSeconds)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", EventName(status));
            json.WriteNumber("level", levelNumber);
            json.WriteString("progression", progressionName);
            json.WriteNumber("seconds", Math.Round(runSeconds, 2));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    public static string EventName(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        _ => "fail",
    };
}
