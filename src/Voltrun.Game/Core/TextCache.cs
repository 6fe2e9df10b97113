using Voltrun.Engine;

namespace GameAssets.Scripts;

/// <summary>
/// The host's kept texts of numbers and labels (get it with <c>host.Service&lt;TextCache&gt;()</c>): rows of
/// strings filled as play first shows each one, so a text shown again is not built again. Each host keeps its
/// own, so hosts side by side, in tests running in parallel too, never share a row while it fills.
/// </summary>
public sealed class TextCache
{
    private readonly Dictionary<(Type Owner, int Row), string?[]> rows = [];

    /// <summary>The cache of the host running on this thread; null outside one, where texts are made afresh.</summary>
    public static TextCache? Current => GameHost.CurrentOrNull?.Service<TextCache>();

    /// <summary>The row <paramref name="row"/> of <paramref name="owner"/>'s texts, <paramref name="length"/> long, made empty on first use.</summary>
    public string?[] Row(Type owner, int row, int length)
    {
        if (!rows.TryGetValue((owner, row), out var texts))
        {
            texts = new string?[length];
            rows[(owner, row)] = texts;
        }
        return texts;
    }
}
