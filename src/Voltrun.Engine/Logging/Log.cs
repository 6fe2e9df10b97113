namespace Voltrun.Engine.Logging;

/// <summary>The host's log. Once switched off it stays off for the rest of the run, errors included.</summary>
public sealed class Log
{
    private readonly TextWriter writer;
    private readonly LogLevel minimum;

    /// <summary>A log writing lines of <paramref name="minimum"/> and above to <paramref name="writer"/>.</summary>
    public Log(TextWriter writer, LogLevel minimum = LogLevel.Info)
    {
        this.writer = writer;
        this.minimum = minimum;
    }

    public bool Enabled { get; private set; } = true;

    /// <summary>Switches every later line off until the host ends.</summary>
    public void SwitchOff() => Enabled = false;

    public void Info(string message) => Write(LogLevel.Info, "info", message);
    public void Warning(string message) => Write(LogLevel.Warning, "warning", message);
    public void Error(string message) => Write(LogLevel.Error, "error", message);

    private void Write(LogLevel level, string label, string message)
    {
        if (Enabled && level >= minimum)
        {
            writer.WriteLine($"{label}: {message}");
        }
    }
}
