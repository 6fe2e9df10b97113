namespace Voltrun.Engine.Physics;

/// <summary>
/// A set of physics layers as a bit mask (bit n is layer n). Names resolve through the current host's
/// <see cref="LayerTable"/>.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Number of layers; layers are numbered 0 to 31.</summary>
    public const int LayerCount = 32;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => layer is >= 0 and < LayerCount && (Value & (1 << layer)) != 0;

    /// <summary>The number of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => GameHost.Current.Layers.NameToLayer(name);

    /// <summary>The name of a layer, or an empty string for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => GameHost.Current.Layers.LayerToName(layer);

    /// <summary>The mask of the named layers; an unknown name is an error, not a silent empty mask.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                throw new ArgumentException($"No physics layer is named '{name}'.", nameof(layerNames));
            }
            mask |= 1 << layer;
        }
        return mask;
    }
}
