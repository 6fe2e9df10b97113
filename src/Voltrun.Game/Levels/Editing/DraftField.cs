namespace Voltrun.Game.Content;

/// <summary>One field of an entry being edited: its name and its value as JSON text, kept as the file wrote it.</summary>
internal readonly record struct DraftField(string Name, string Json);
