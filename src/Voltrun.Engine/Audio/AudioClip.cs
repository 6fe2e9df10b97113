namespace Voltrun.Engine.Audio;

/// <summary>
/// A named sound effect described by synthesis parameters: a waveform whose frequency sweeps from
/// <see cref="Frequency"/> to <see cref="EndFrequency"/> over <see cref="Duration"/>, optionally stepped through
/// <see cref="Notes"/>, shaped by a linear attack and release.
/// </summary>
public sealed class AudioClip
{
    public const float MaxDuration = 5f;

    public AudioClip(
        string name,
        Waveform waveform,
        float frequency,
        float duration,
        float? endFrequency = null,
        float volume = 0.6f,
        float attack = 0.005f,
        float release = 0.05f,
        IReadOnlyList<float>? notes = null)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("An audio clip needs a name.", nameof(name));
        }
        Check(name, nameof(frequency), frequency, 20f, 20000f);
        Check(name, nameof(endFrequency), endFrequency ?? frequency, 20f, 20000f);
        Check(name, nameof(duration), duration, 0.001f, MaxDuration);
        Check(name, nameof(volume), volume, 0f, 1f);
        Check(name, nameof(attack), attack, 0f, MaxDuration);
        Check(name, nameof(release), release, 0f, MaxDuration);
        Name = name;
        Waveform = waveform;
        Frequency = frequency;
        EndFrequency = endFrequency ?? frequency;
        Duration = duration;
        Volume = volume;
        Attack = attack;
        Release = release;
        Notes = notes ?? [];
    }

    public string Name { get; }
    public Waveform Waveform { get; }

    /// <summary>Start frequency in hertz.</summary>
    public float Frequency { get; }

    /// <summary>Frequency in hertz at the end; the sweep is exponential, so it sounds even.</summary>
    public float EndFrequency { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration { get; }

    /// <summary>Peak level, 0..1.</summary>
    public float Volume { get; }

    /// <summary>Seconds to rise from silence to the peak.</summary>
    public float Attack { get; }

    /// <summary>Seconds to fall from the peak to silence at the end.</summary>
    public float Release { get; }

    /// <summary>Semitone offsets played one after another in equal slices of the clip (an arpeggio); empty for none.</summary>
    public IReadOnlyList<float> Notes { get; }

    public override string ToString() => Name;

    private static void Check(string clip, string parameter, float value, float min, float max)
    {
        if (float.IsNaN(value) || value < min || value > max)
        {
            throw new ArgumentOutOfRangeException(parameter, $"Audio clip '{clip}': {parameter} must be between {min} and {max}, not {value}.");
        }
    }
}
