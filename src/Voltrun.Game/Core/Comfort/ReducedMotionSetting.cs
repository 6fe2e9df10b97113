using Voltrun.Engine;
using Voltrun.Engine.Storage;

namespace GameAssets.Scripts;

/// <summary>
/// The stored reduced-motion switch: on, the camera never shakes, confetti does not rain and punches are
/// shorter and smaller. The haptic pulses themselves still play.
/// </summary>
public static class ReducedMotionSetting
{
    public const string Key = "ReducedMotion";

    /// <summary>The share of their length and reach that punches keep with reduced motion.</summary>
    public const float PunchShare = 0.4f;

    /// <summary>1 means on; anything else, or nothing stored, means off.</summary>
    public static bool IsOn => Settings.GetInt(Key) == 1;

    /// <summary>Hands the stored switch to the tweens, which shorten punches by it.</summary>
    public static void Apply() => GameHost.Current.Tweens.PunchShare = IsOn ? PunchShare : 1f;

    public static void Set(bool on)
    {
        Settings.SetInt(Key, on ? 1 : 0);
        Apply();
    }

    public static void Toggle() => Set(!IsOn);
}
