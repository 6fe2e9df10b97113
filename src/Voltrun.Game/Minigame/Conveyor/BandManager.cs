using System.Numerics;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>
/// The conveyor band beside the track; its position marks the band's lane. Objects put on it ride along z to
/// the minigame area current when they reach the band.
/// </summary>
public sealed class BandManager : MonoSingleton<BandManager>
{
    /// <summary>The band's world position; callers use its x.</summary>
    public Vector3 GetBandPosition() => Transform.Position;

    /// <summary>Sends a band object along the band to the current area's own z.</summary>
    public void AddToBand(BandObject bandObject)
    {
        var area = MinigameManager.Instance?.GetCurrentMinigame()
            ?? throw new InvalidOperationException($"{bandObject.GameObject.Name} reached the band, but the level has no minigame area to ride to.");
        bandObject.RideTo(bandObject.Transform.Position with { Z = area.Transform.Position.Z });
    }
}
