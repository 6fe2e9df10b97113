using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>
/// The conveyor band beside the track; its position marks the band's lane. Objects put on it ride along z to
/// the minigame area current when they reach the band.
/// </summary>
public sealed class BandManager : MonoSingleton<BandManager>
{
    /// <summary>Height of the jump onto the band, in world units.</summary>
    public const float JumpHeight = 2f;

    /// <summary>The band's world position; callers use its x.</summary>
    public Vector3 GetBandPosition() => Transform.Position;

    /// <summary>Sends a band object along the band to the current area's own z.</summary>
    public void AddToBand(BandObject bandObject)
    {
        var area = MinigameManager.Instance?.GetCurrentMinigame()
            ?? throw new InvalidOperationException($"{bandObject.GameObject.Name} reached the band, but the level has no minigame area to ride to.");
        bandObject.RideTo(bandObject.Transform.Position with { Z = area.Transform.Position.Z });
    }

    /// <summary>The jump of <paramref name="item"/> from where it stands onto the band; restart it to the band's lane.</summary>
    public static Tween JumpOnto(Transform item, Action landed) =>
        item.JumpTo(item.Position, JumpHeight, 1, GameConfig.Instance!.BandObjectJumpSpeed)
            .SetEase(Ease.Linear)
            .OnComplete(landed);

    /// <summary>The ride of <paramref name="item"/> along the band at its speed; restart it to the goal.</summary>
    public static Tween Ride(Transform item, Action arrived) =>
        item.MoveTo(item.Position, GameConfig.Instance!.BandForwardSpeed)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .OnComplete(arrived);
}
