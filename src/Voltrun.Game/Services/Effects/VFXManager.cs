using System.Numerics;
using Voltrun.Engine.Rendering;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>
/// Spawns pooled effects by type from the pools named "{0}FX". It never takes an effect back: each effect
/// deactivates itself when done, which frees it in its pool.
/// </summary>
public sealed class VFXManager : MonoSingleton<VFXManager>
{
    public const string FinishObjectPool = "FinishObjectFX";

    // Made once, so spawning an effect builds no strings.
    private static readonly string?[] poolNames = MakePoolNames();

    /// <summary>The pool an effect comes from: the member's name followed by "FX".</summary>
    public static string PoolNameOf(FXTypes fxType)
    {
        var index = (int)fxType;
        return index >= 0 && index < poolNames.Length && poolNames[index] is { } name ? name : $"{fxType}FX";
    }

    /// <summary>Starts the effect at a world position, leaving the rotation its copy had; nothing if its pool is missing.</summary>
    public void Play(FXTypes fxType, Vector3 position) => PoolManager.Instance!.GetFromPool(PoolNameOf(fxType), position);

    /// <summary>Starts the effect at a world position and rotation; nothing if its pool is missing.</summary>
    public void Play(FXTypes fxType, Vector3 position, Quaternion rotation) =>
        PoolManager.Instance!.GetFromPool(PoolNameOf(fxType), position, rotation);

    /// <summary>Starts the finish-block burst at a world position, coloured like the block's material.</summary>
    public void PlayFinishObjectFX(Vector3 position, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        var effect = PoolManager.Instance!.GetFromPool(FinishObjectPool, position)
            ?? throw new InvalidOperationException($"The pool manager has no pool \"{FinishObjectPool}\".");
        var burst = effect.GetComponentInChildren<ParticleBurst>()
            ?? throw new InvalidOperationException($"The \"{FinishObjectPool}\" effect has no particle burst.");
        burst.Color = material.Color;
    }

    private static string?[] MakePoolNames()
    {
        var values = Enum.GetValues<FXTypes>();
        var names = new string?[(int)values.Max() + 1];
        foreach (var value in values)
        {
            names[(int)value] = value + "FX";
        }
        return names;
    }
}
