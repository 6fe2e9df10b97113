using System.Collections.Immutable;

namespace Voltrun.Game.Content;

/// <summary>
/// One top-level field of a level file being edited: a list of entries, one object, or, for a field no kind
/// reads or one of the wrong shape, its JSON text kept as it was (<see cref="Raw"/>), so the reader's word on
/// it still comes through.
/// </summary>
internal sealed record DraftSection(string Name, bool IsList, ImmutableArray<DraftEntry> Entries, string? Raw = null);
