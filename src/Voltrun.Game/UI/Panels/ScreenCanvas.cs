using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts.UI;

/// <summary>
/// What a screen builds itself into: the canvas object (still inactive, so nothing wakes before every screen
/// is in place), its safe area, and the shop's upgrades in shop order.
/// </summary>
public sealed record ScreenCanvas(GameObject Root, Transform SafeArea, IReadOnlyList<UpgradePart> Upgrades)
{
    /// <summary>The one-time hints whose panel the canvas carries.</summary>
    public IHintPanels? Tutorials { get; init; }
}
