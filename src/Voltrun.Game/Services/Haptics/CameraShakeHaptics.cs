using Voltrun.Engine.Rendering;

namespace GameAssets.Scripts;

/// <summary>
/// The desktop's haptics (<c>host.Service&lt;CameraShakeHaptics&gt;()</c>): with no motor to buzz, each pulse gives
/// the main camera a short shake, wider and longer for the stronger kinds; with reduced motion the pulse
/// is counted and shakes nothing.
/// </summary>
public sealed class CameraShakeHaptics
{
    /// <summary>Pulses played since the host started.</summary>
    public int PulseCount { get; private set; }

    /// <summary>The kind of the latest pulse, or null before the first.</summary>
    public HapticKind? LastKind { get; private set; }

    /// <summary>The shake a pulse gives: amplitude in world units and duration in seconds.</summary>
    public static (float Amplitude, float Duration) ShakeOf(HapticKind kind) => kind switch
    {
        HapticKind.MediumImpact => (0.08f, 0.15f),
        HapticKind.HeavyImpact => (0.16f, 0.22f),
        HapticKind.SuccessNotification => (0.06f, 0.3f),
        HapticKind.FailureNotification => (0.2f, 0.35f),
        _ => (0.04f, 0.1f),
    };

    /// <summary>Shakes the main camera for the kind; counted even when there is no camera to shake.</summary>
    public void Trigger(HapticKind kind)
    {
        PulseCount++;
        LastKind = kind;
        var camera = Camera.Main;
        if (camera is null || ReducedMotionSetting.IsOn)
        {
            return;
        }
        var shake = camera.GetComponent<CameraShake>() ?? camera.GameObject.AddComponent<CameraShake>();
        var (amplitude, duration) = ShakeOf(kind);
        shake.Shake(amplitude, duration);
    }
}
