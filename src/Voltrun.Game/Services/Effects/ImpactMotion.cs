using Voltrun.Engine.Rendering;

namespace GameAssets.Scripts;

/// <summary>
/// The screen's answer in motion to a hard hit (<c>host.Service&lt;ImpactMotion&gt;()</c>): a camera jolt and a
/// flash over the picture. Both follow the stored reduced-motion switch (<see cref="ReducedMotionSetting"/>): with it on,
/// a hit still plays its particles, number and sound, but the screen stays still.
/// </summary>
public sealed class ImpactMotion
{
    /// <summary>Camera jolt of an obstacle hit: amplitude in world units and duration in seconds.</summary>
    public const float JoltAmplitude = 0.35f;
    public const float JoltDuration = 0.3f;

    /// <summary>Whether a hit moves the screen: off while the player asks for reduced motion.</summary>
    public static bool Enabled => !ReducedMotionSetting.IsOn;

    /// <summary>Counts the flashes asked for; the screen's flash starts one whenever it sees the count change.</summary>
    public int Flashes { get; private set; }

    /// <summary>Jolts the main camera and flashes the screen, when motion is on.</summary>
    public void Hit()
    {
        if (!Enabled)
        {
            return;
        }
        Flashes++;
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }
        var shake = camera.GetComponent<CameraShake>() ?? camera.GameObject.AddComponent<CameraShake>();
        shake.Shake(JoltAmplitude, JoltDuration);
    }
}
