namespace Voltrun.Game.Content;

/// <summary>A level file that cannot be used; the message names the file, the item and the field.</summary>
public sealed class LevelFileException(string message) : Exception(message);
