namespace GameAssets.Scripts;

/// <summary>Tells the gun whether its model is back home on the character, so the recoil may play.</summary>
public interface IGunHomeState
{
    /// <summary>False from entering a minigame until the gun model has moved back to the character.</summary>
    bool MiniGameExitAnimationCompleted { get; }
}
