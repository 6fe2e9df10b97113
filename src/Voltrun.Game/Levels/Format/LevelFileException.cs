namespace Voltrun.Game.Content;

/// <summary>A level file that cannot be used; the message names the file, the item and the field.</summary>
public sealed class LevelFileException(string message) : Exception(message)
{
    /// <summary>The item the problem lies in as messages name it ("gates[2]", "level", "track"), when the message names one.</summary>
    public string? Item { get; init; }

    /// <summary>The field of <see cref="Item"/> at fault, when the message names one.</summary>
    public string? Field { get; init; }
}
