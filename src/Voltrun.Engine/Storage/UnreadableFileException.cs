namespace Voltrun.Engine.Storage;

/// <summary>A file that cannot be read as asked; the message says why, to follow the file's name ("is a folder, not a file").</summary>
public sealed class UnreadableFileException(string reason) : IOException(reason);
