namespace GameAssets.Scripts;

/// <summary>The gun's evolution as the battery stack sees it: told to start again whenever the stack changes.</summary>
public interface IGunEvolution
{
    /// <summary>Starts again from the first model with the stack's whole energy, without effects.</summary>
    void UpgradeCheck();
}
