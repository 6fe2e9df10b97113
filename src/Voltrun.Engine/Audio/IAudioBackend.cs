namespace Voltrun.Engine.Audio;

/// <summary>Makes sound: the desktop device, or nothing at all when headless.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a one-shot that may overlap others; volume 0..1, pitch as a speed factor (1 is as made).</summary>
    void Play(AudioClip clip, float volume, float pitch);
}
