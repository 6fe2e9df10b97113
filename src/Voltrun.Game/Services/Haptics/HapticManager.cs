using Voltrun.Engine.Storage;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>Plays haptic pulses by strength and holds the haptics switch (stored as "Haptic", 1 = on).</summary>
public sealed class HapticManager : MonoSingleton<HapticManager>
{
    public const string HapticKey = "Haptic";

    private bool isHapticOn;

    /// <summary>1 means on; any other value means off.</summary>
    private int hapticState;

    /// <summary>Reading consults the stored switch every time; writing stores it.</summary>
    public bool IsHapticOn
    {
        get
        {
            isHapticOn = Settings.GetInt(HapticKey, 1) == 1;
            return isHapticOn;
        }
        set
        {
            isHapticOn = value;
            Settings.SetInt(HapticKey, value ? 1 : 0);
        }
    }

    /// <summary>The device pulse a strength plays; values outside the enumeration play a light impact.</summary>
    public static HapticKind KindOf(HapticType type) => type switch
    {
        HapticType.Medium => HapticKind.MediumImpact,
        HapticType.Heavy => HapticKind.HeavyImpact,
        HapticType.Success => HapticKind.SuccessNotification,
        HapticType.Failure => HapticKind.FailureNotification,
        _ => HapticKind.LightImpact,
    };

    /// <summary>One pulse, if haptics are on.</summary>
    public void HapticFeedback(HapticType type)
    {
        if (IsHapticOn)
        {
            GameObject.Host.Service<CameraShakeHaptics>().Trigger(KindOf(type));
        }
    }

    /// <summary>Flips the switch and stores it.</summary>
    public void ToggleHaptic()
    {
        hapticState = hapticState == 1 ? 0 : 1;
        GetHapticState();
        Settings.SetInt(HapticKey, hapticState);
    }

    public void GetHapticState() => isHapticOn = hapticState == 1;

    protected override void OnEnable()
    {
        hapticState = Settings.GetInt(HapticKey, 1);
        GetHapticState();
    }
}
