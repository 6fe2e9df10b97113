namespace Voltrun.Engine.Storage;

/// <summary>The data dir cannot be found, created or written. The message is one line, fit to print as it is.</summary>
public sealed class DataDirectoryException : Exception
{
    public DataDirectoryException(string message, string? directory = null, Exception? inner = null)
        : base(message, inner)
    {
        Directory = directory;
    }

    /// <summary>The folder in question, when there is one.</summary>
    public string? Directory { get; }
}
