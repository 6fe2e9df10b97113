namespace GameAssets.Scripts;

/// <summary>The HUD's bar of energy toward the next gun model, which the evolution handler refreshes.</summary>
public interface IEvolveBar
{
    void SetEvolveBar();
}
