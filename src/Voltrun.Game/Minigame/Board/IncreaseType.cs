namespace GameAssets.Scripts;

/// <summary>Whether a socket piece adds or multiplies its damage.</summary>
public enum IncreaseType
{
    Sum = 0,
    Multiply = 1,
    None = 2,
}
