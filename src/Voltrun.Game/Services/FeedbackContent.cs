using GameAssets.Scripts;
using Voltrun.Engine.Audio;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The feedback managers of the base scene (sound, haptics, effects) and the game's synthesised sound effects.</summary>
public static class FeedbackContent
{
    /// <summary>A rising major arpeggio for a won level.</summary>
    public static readonly AudioClip LevelWon = new("level-won", Waveform.Square, 523f, 0.75f, volume: 0.35f, attack: 0.005f, release: 0.25f, notes: [0f, 4f, 7f, 12f, 16f]);

    /// <summary>The two-note blip of a coin.</summary>
    public static readonly AudioClip MoneyPickup = new("money-pickup", Waveform.Square, 1175f, 0.14f, volume: 0.3f, attack: 0.002f, release: 0.07f, notes: [0f, 5f]);

    /// <summary>A crunch of noise falling in pitch: something shattering.</summary>
    public static readonly AudioClip ObjectBreak = new("object-break", Waveform.Noise, 2600f, 0.28f, endFrequency: 300f, volume: 0.55f, attack: 0.001f, release: 0.22f);

    /// <summary>A bright upward swoosh as the runner passes through.</summary>
    public static readonly AudioClip GatePass = new("gate-pass", Waveform.Triangle, 440f, 0.32f, endFrequency: 1320f, volume: 0.45f, attack: 0.01f, release: 0.15f);

    /// <summary>A short dull knock of a bullet on the gate.</summary>
    public static readonly AudioClip GateKnock = new("gate-knock", Waveform.Square, 620f, 0.06f, endFrequency: 300f, volume: 0.25f, attack: 0.001f, release: 0.04f);

    /// <summary>A dry crack of splintering wood.</summary>
    public static readonly AudioClip PlankCrack = new("plank-crack", Waveform.Noise, 1400f, 0.2f, endFrequency: 250f, volume: 0.5f, attack: 0.001f, release: 0.16f);

    /// <summary>A low rumble of falling masonry, longer and deeper than the wood.</summary>
    public static readonly AudioClip BrickCrumble = new("brick-crumble", Waveform.Noise, 700f, 0.38f, endFrequency: 90f, volume: 0.6f, attack: 0.002f, release: 0.3f);

    /// <summary>A charging rise through a chord: the gun gaining power.</summary>
    public static readonly AudioClip BulletPowerUp = new("bullet-power-up", Waveform.Saw, 220f, 0.5f, endFrequency: 440f, volume: 0.3f, attack: 0.01f, release: 0.15f, notes: [0f, 4f, 7f, 12f]);

    /// <summary>A heavy thump dropping fast: the runner slamming into an obstacle.</summary>
    public static readonly AudioClip ObstacleThump = new("obstacle-thump", Waveform.Square, 180f, 0.3f, endFrequency: 45f, volume: 0.6f, attack: 0.001f, release: 0.22f);

    /// <summary>The sound table: one clip for every effect.</summary>
    public static SFX[] SoundTable() =>
    [
        new() { Audio = Audio.Success, Clip = LevelWon },
        new() { Audio = Audio.Money, Clip = MoneyPickup },
        new() { Audio = Audio.BreakObject, Clip = ObjectBreak },
        new() { Audio = Audio.GateEnter, Clip = GatePass },
        new() { Audio = Audio.GateHit, Clip = GateKnock },
        new() { Audio = Audio.GatePlank, Clip = PlankCrack },
        new() { Audio = Audio.GateBrick, Clip = BrickCrumble },
        new() { Audio = Audio.BulletEvolve, Clip = BulletPowerUp },
        new() { Audio = Audio.ObstacleHit, Clip = ObstacleThump },
    ];

    /// <summary>Adds the three managers; the event bus must already exist, since the sound manager subscribes to it.</summary>
    public static void Build()
    {
        var audio = new GameObject("AudioManager", active: false);
        var manager = audio.AddComponent<AudioManager>();
        manager.audioSource = audio.AddComponent<AudioSource>();
        manager.sfx = SoundTable();
        audio.SetActive(true);

        new GameObject("HapticManager").AddComponent<HapticManager>();
        new GameObject("VFXManager").AddComponent<VFXManager>();
    }
}
