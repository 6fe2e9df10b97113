namespace Voltrun.Engine.Storage;

/// <summary>What a path names, found without opening it: opening a named pipe blocks until a writer comes.</summary>
public enum FileKind
{
    Missing,
    RegularFile,
    Folder,

    /// <summary>A named pipe, socket or device: nothing a settings file can be.</summary>
    Special,
}
