namespace GameAssets.Scripts;

/// <summary>
/// The component that knows which minigame area comes next; the character finds it among the live
/// components. A level without minigame areas has none.
/// </summary>
public interface IMinigameSource
{
    /// <summary>The area the character meets next, or null when there is none.</summary>
    IMinigameArea? GetCurrentMinigame();
}
