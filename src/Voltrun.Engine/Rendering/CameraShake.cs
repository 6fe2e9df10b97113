using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Streams;

namespace Voltrun.Engine.Rendering;

/// <summary>
/// Jolts its object (the main camera) sideways and up for a moment. The offset is added in late update, after
/// the camera has followed its rig, and taken off again at the end of the frame, so only the drawn frame is
/// shaken and nothing else ever reads a shaken pose. Runs on unscaled time: a pause does not freeze a shake.
/// </summary>
public sealed class CameraShake : Behaviour
{
    // Two unrelated frequencies, so the jolt wanders instead of tracing a line.
    private const float SideHertz = 23f;
    private const float UpHertz = 31f;

    private float startAmplitude;
    private float duration;
    private float elapsed;
    private bool offsetApplied;
    private Vector3 appliedOffset;
    private Vector3 restPosition;
    private Vector3 shakenPosition;

    /// <summary>Current peak offset in world units; falls to 0 over the shake.</summary>
    public float Amplitude
    {
        get
        {
            if (duration <= 0f || elapsed >= duration)
            {
                return 0f;
            }
            var left = 1f - elapsed / duration;
            return startAmplitude * left * left;
        }
    }

    public bool IsShaking => Amplitude > 0f;

    /// <summary>The world offset added to the drawn frame; zero outside a shake.</summary>
    public Vector3 Offset => offsetApplied ? appliedOffset : Vector3.Zero;

    /// <summary>
    /// Starts a shake of <paramref name="amplitude"/> world units that fades over <paramref name="duration"/> seconds.
    /// A shake already stronger than the new one keeps its strength; a weaker one is replaced.
    /// </summary>
    public void Shake(float amplitude, float duration)
    {
        if (!(amplitude > 0f) || !(duration > 0f) || float.IsInfinity(amplitude) || float.IsInfinity(duration))
        {
            return;
        }
        startAmplitude = MathF.Max(Amplitude, amplitude);
        this.duration = duration;
        elapsed = 0f;
    }

    protected internal override void OnEnable() =>
        GameObject.Host.Frames.EveryEndOfFrame.TakeUntilDisable(this).Subscribe(_ => RemoveOffset());

    protected internal override void OnDisable()
    {
        RemoveOffset();
        startAmplitude = 0f;
        duration = 0f;
    }

    protected internal override void LateUpdate()
    {
        if (duration <= 0f)
        {
            return;
        }
        elapsed += Time.UnscaledDeltaTime;
        var amplitude = Amplitude;
        if (amplitude <= 0f)
        {
            duration = 0f;
            return;
        }
        var turn = elapsed * MathF.Tau;
        var local = new Vector3(MathF.Sin(turn * SideHertz), MathF.Sin(turn * UpHertz + 1f), 0f) * amplitude;
        appliedOffset = Vector3.Transform(local, Transform.Rotation);
        restPosition = Transform.Position;
        Transform.Position = restPosition + appliedOffset;
        shakenPosition = Transform.Position;
        offsetApplied = true;
    }

    private void RemoveOffset()
    {
        if (!offsetApplied)
        {
            return;
        }
        offsetApplied = false;
        // Whoever moved the camera since has the last word; taking the offset off then would undo their move.
        if (Transform.Position == shakenPosition)
        {
            Transform.Position = restPosition;
        }
    }
}
