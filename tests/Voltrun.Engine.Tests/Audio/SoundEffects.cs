/*
 * Holds ready-made audio clips that tests can take one by one or walk through as a list. Each is
 * built once, when the class is initialised, from a waveform, a pitch, a volume and fade settings.
 */
using Voltrun.Engine.Audio;

namespace Voltrun.Engine.Tests.Audio;

/// <summary>Clips for the audio tests; clips are immutable, so sharing them between hosts is safe.</summary>
internal static class SoundEffects
{
    /// <summary>
    /// Static initialisers run in the order they are written, so the clips must stay above All: a
    /// clip declared below it would enter the list as null. A new clip also has to be added to that
    /// list by hand.
    /// </summary>
    public static readonly AudioClip Click = new("click", Waveform.Square, 1800f, 0.035f, endFrequency: 1200f, volume: 0.35f, attack: 0.001f, release: 0.02f);

    public static readonly AudioClip Shot = new("shot", Waveform.Saw, 900f, 0.09f, endFrequency: 250f, volume: 0.3f, attack: 0.002f, release: 0.07f);

    public static readonly AudioClip Coin = new("coin", Waveform.Square, 988f, 0.16f, volume: 0.35f, attack: 0.002f, release: 0.08f, notes: [0f, 5f]);

    public static readonly AudioClip PowerUp = new("power-up", Waveform.Triangle, 330f, 0.45f, endFrequency: 990f, volume: 0.5f, attack: 0.01f, release: 0.12f, notes: [0f, 4f, 7f, 12f]);

    public static readonly AudioClip Explosion = new("explosion", Waveform.Noise, 3000f, 0.6f, endFrequency: 150f, volume: 0.7f, attack: 0.002f, release: 0.55f);

    public static readonly AudioClip Success = new("success", Waveform.Square, 523f, 0.6f, volume: 0.35f, attack: 0.005f, release: 0.2f, notes: [0f, 4f, 7f, 12f]);

    public static readonly AudioClip Fail = new("fail", Waveform.Saw, 392f, 0.7f, endFrequency: 196f, volume: 0.35f, attack: 0.005f, release: 0.3f, notes: [0f, -1f, -2f]);

    /// <summary>Every clip above.</summary>
    public static IReadOnlyList<AudioClip> All { get; } = [Click, Shot, Coin, PowerUp, Explosion, Success, Fail];
}
