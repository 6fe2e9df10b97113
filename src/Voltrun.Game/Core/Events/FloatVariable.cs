using Voltrun.Engine.Assets;

namespace WyckFramework.Events;

/// <summary>A shared data asset holding one float.</summary>
public sealed class FloatVariable : DataAsset
{
    public float Value { get; set; }
}
