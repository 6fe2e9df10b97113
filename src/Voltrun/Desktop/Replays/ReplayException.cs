namespace Voltrun.Desktop.Replays;

/// <summary>A replay file that cannot be played: another version, damaged or cut short. The message is one line.</summary>
public sealed class ReplayException(string message) : Exception(message);
