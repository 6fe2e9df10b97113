namespace Voltrun.Engine.Audio;

/// <summary>Turns an <see cref="AudioClip"/> into mono samples in -1..1; the same clip always gives the same samples.</summary>
public static class ClipSynthesizer
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Renders the whole clip at <paramref name="sampleRate"/> samples a second.</summary>
    public static float[] Render(AudioClip clip, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (sampleRate < 8000 || sampleRate > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Sample rate must be 8000 to 192000, not {sampleRate}.");
        }
        var count = Math.Max(1, (int)MathF.Round(clip.Duration * sampleRate));
        var samples = new float[count];
        var noise = new NoiseSource(clip.Name);
        var phase = 0.0;
        var held = noise.Next();
        var sweep = clip.EndFrequency / clip.Frequency;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)sampleRate;
            var progress = i / (float)count;
            var frequency = clip.Frequency * MathF.Pow(sweep, progress) * NoteRatio(clip.Notes, progress);
            phase += frequency / sampleRate;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                held = noise.Next();
            }
            var wave = clip.Waveform switch
            {
                Waveform.Sine => MathF.Sin((float)(phase * Math.Tau)),
                Waveform.Square => phase < 0.5 ? 1f : -1f,
                Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
                Waveform.Saw => (float)(2 * phase - 1),
                _ => held,
            };
            samples[i] = wave * Envelope(clip, t) * clip.Volume;
        }
        return samples;
    }

    /// <summary>Linear rise over the attack and fall over the release; where they overlap the lower one wins.</summary>
    private static float Envelope(AudioClip clip, float t)
    {
        var rise = clip.Attack <= 0f ? 1f : t / clip.Attack;
        var fall = clip.Release <= 0f ? 1f : (clip.Duration - t) / clip.Release;
        return Math.Clamp(MathF.Min(rise, fall), 0f, 1f);
    }

    private static float NoteRatio(IReadOnlyList<float> notes, float progress)
    {
        if (notes.Count == 0)
        {
            return 1f;
        }
        var step = Math.Min(notes.Count - 1, (int)(progress * notes.Count));
        return MathF.Pow(2f, notes[step] / 12f);
    }

    /// <summary>A small xorshift generator seeded from the clip name, so noise is the same every run.</summary>
    private struct NoiseSource
    {
        private uint state;

        public NoiseSource(string seed)
        {
            // FNV-1a: string.GetHashCode changes from run to run.
            state = 2166136261;
            foreach (var c in seed)
            {
                state = (state ^ c) * 16777619;
            }
            if (state == 0)
            {
                state = 1;
            }
        }

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
