using Voltrun.Engine.Storage;

namespace Voltrun.Desktop.Replays;

/// <summary>
/// What a replay starts from: the format and game version it was made with, the random seed, and every stored
/// setting at its first frame (chapter, level, virtual level, currency, upgrade levels and the switches).
/// </summary>
public sealed record ReplayStart(int FormatVersion, string GameVersion, int Seed, IReadOnlyList<KeyValuePair<string, SettingValue>> Settings);
