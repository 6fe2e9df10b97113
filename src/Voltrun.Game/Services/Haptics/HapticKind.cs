namespace GameAssets.Scripts;

/// <summary>The pulses a device's haptics can play.</summary>
public enum HapticKind
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
    SuccessNotification,
    FailureNotification,
}
