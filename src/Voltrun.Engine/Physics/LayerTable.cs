namespace Voltrun.Engine.Physics;

/// <summary>
/// The names of a host's physics layers: the engine's own ("Default" at 0, "UI" at 5) plus the ones the game
/// hands over in <see cref="GameHostOptions.LayerNames"/>.
/// </summary>
public sealed class LayerTable
{
    public const int DefaultLayer = 0;
    public const int UiLayer = 5;

    private readonly string[] names = new string[LayerMask.LayerCount];

    public LayerTable(IReadOnlyDictionary<int, string> gameLayers)
    {
        Array.Fill(names, string.Empty);
        names[DefaultLayer] = "Default";
        names[UiLayer] = "UI";
        foreach (var (layer, name) in gameLayers)
        {
            if (layer is < 0 or >= LayerMask.LayerCount || !string.IsNullOrEmpty(names[layer]))
            {
                throw new ArgumentException($"Layer {layer} ('{name}') is out of range or already named '{LayerToName(layer)}'.", nameof(gameLayers));
            }
            if (string.IsNullOrEmpty(name) || Array.IndexOf(names, name) >= 0)
            {
                throw new ArgumentException($"Layer {layer} needs a name of its own, not '{name}'.", nameof(gameLayers));
            }
            names[layer] = name;
        }
    }

    /// <summary>The number of a named layer, or -1 when no layer has that name.</summary>
    public int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(names, name);

    /// <summary>The name of a layer, or an empty string for an unnamed or out-of-range layer.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < LayerMask.LayerCount ? names[layer] : string.Empty;
}
