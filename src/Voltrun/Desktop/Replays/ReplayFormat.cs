using System.Reflection;

namespace Voltrun.Desktop.Replays;

/// <summary>
/// The replay file layout. After an 8-byte magic and the format version come blocks, each a tag byte, its
/// payload length, a CRC-32 of the payload and the payload: one start block (game version, seed, stored
/// settings), frame blocks of up to <see cref="FramesPerBlock"/> deflated frames, for a best run a path block
/// (the level file and each frame's seconds, lane and distance, which the ghost runs along), and one end block
/// (frame count and final state). A frame block is written every second of play, so a crash loses only the last second.
/// </summary>
public static class ReplayFormat
{
    public const int Version = 1;

    public const int FramesPerBlock = 60;

    /// <summary>Largest replay file read, in bytes: a frame in which nothing changed costs a byte, so this is days of play, far below what would strain memory.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    public const byte StartTag = (byte)'S';
    public const byte FramesTag = (byte)'F';
    public const byte EndTag = (byte)'E';
    public const byte PathTag = (byte)'P';

    /// <summary>Largest payload of one block; a length past it marks a damaged file.</summary>
    public const int MaxBlockBytes = 16 * 1024 * 1024;

    public static ReadOnlySpan<byte> Magic => "VOLTRPLY"u8;

    // Bits of a frame's first byte: which parts differ from the frame before and follow.
    internal const byte SecondsChanged = 1;
    internal const byte ScreenChanged = 2;
    internal const byte PointersChanged = 4;
    internal const byte KeysChanged = 8;
    internal const byte FocusLost = 16;

    /// <summary>This build's version, recorded in every replay: a replay plays back only on the build that made it.</summary>
    public static string GameVersion { get; } =
        typeof(ReplayFormat).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ReplayFormat).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
