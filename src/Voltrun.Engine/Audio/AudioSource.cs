using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Audio;

/// <summary>Plays one-shot clips on its host's <see cref="AudioSystem"/>; one-shots overlap freely.</summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;
    private AudioSystem? system;

    /// <summary>The clip <see cref="Play"/> uses.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0..1; NaN counts as 0.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Speed factor, 1 as made; 0.1..4, NaN counts as 1.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.1f, 4f);
    }

    /// <summary>A muted source plays nothing.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays <see cref="Clip"/> once, if set.</summary>
    public void Play()
    {
        if (Clip is not null)
        {
            PlayOneShot(Clip);
        }
    }

    /// <summary>Plays a clip once at this source's volume times <paramref name="volumeScale"/>; ignored when muted or off.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Mute || !IsActiveAndEnabled)
        {
            return;
        }
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(volumeScale, 0f);
        (system ??= GameObject.Host.Service<AudioSystem>()).Play(clip, volume * scale, pitch);
    }

    /// <summary>Makes the host's sound output ready before the first play, which is then a play and nothing more.</summary>
    protected internal override void Awake() => system = GameObject.Host.Service<AudioSystem>();
}
