using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>What the character needs of a minigame area when it runs into one.</summary>
public interface IMinigameArea
{
    /// <summary>The sockets collected for this area; with none the character runs through it.</summary>
    int GetSocketCount();

    /// <summary>Where the gun model is parked while the minigame is on.</summary>
    Transform GunRoot { get; }
}
