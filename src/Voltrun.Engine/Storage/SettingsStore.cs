using Voltrun.Engine.Logging;

namespace Voltrun.Engine.Storage;

/// <summary>The persistent key-value settings.</summary>
public sealed class SettingsStore
{
    public static SettingsStore Open(string? dataDirectory, Log log) => new();
}
