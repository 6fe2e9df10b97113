namespace GameAssets.Scripts;

/// <summary>Strengths of a haptic pulse; any other value counts as <see cref="Light"/>.</summary>
public enum HapticType
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
    Success = 3,
    Failure = 4,
}
