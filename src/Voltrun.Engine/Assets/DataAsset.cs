namespace Voltrun.Engine.Assets;

/// <summary>Shared data that lives for the whole run; <see cref="OnEnable"/> runs when it is first loaded.</summary>
public abstract class DataAsset
{
    /// <summary>The asset's name, like a file name in the resource area.</summary>
    public string Name { get; set; } = "";

    internal bool Loaded { get; set; }

    protected internal virtual void OnEnable() { }
}
