namespace Voltrun.Engine.Logging;

/// <summary>The host's log. Once switched off it stays off for the rest of the run, errors included.</summary>
public sealed class Log
{
    private readonly TextWriter writer;

    public Log(TextWriter writer) => this.writer = writer;

    public bool Enabled { get; private set; } = true;

    /// <summary>Switches every later line off until the host ends.</summary>
    public void SwitchOff() => Enabled = false;

    public void Info(string message) => Write("info", message);
    public void Warning(string message) => Write("warning", message);
    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        if (Enabled)
        {
            writer.WriteLine($"{level}: {message}");
        }
    }
}
