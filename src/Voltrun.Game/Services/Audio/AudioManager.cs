using System.Reactive.Linq;
using Voltrun.Engine.Audio;
using Voltrun.Engine.Storage;
using Voltrun.Engine.Streams;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>Plays the sound effects on one source and holds the game's sound switch (stored as "Sound", 1 = on).</summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    public const string SoundKey = "Sound";

    /// <summary>Seconds a <see cref="SetPitch"/> change lasts after the last call.</summary>
    public const float PitchResetDelay = 0.5f;

    public AudioSource? audioSource;
    public SFX[] sfx = [];

    /// <summary>1 means sound on; any other value means off.</summary>
    public int soundState = 1;

    private IDisposable? disposable;

    private AudioSource Source => audioSource ?? throw new InvalidOperationException("AudioManager has no audio source.");

    /// <summary>Plays the effect's clip once, overlapping whatever plays; an effect with no entry is skipped.</summary>
    public void Play(Audio audio)
    {
        foreach (var entry in sfx)
        {
            if (entry.Audio == audio)
            {
                if (entry.Clip is not null)
                {
                    Source.PlayOneShot(entry.Clip);
                }
                return;
            }
        }
    }

    /// <summary>Adds to the source's pitch (kept within -1..3 here, and the source's own range), back to 1 half a second after the last call.</summary>
    public void SetPitch(float multiplier)
    {
        disposable?.Dispose();
        var source = Source;
        source.Pitch = Math.Clamp(source.Pitch + multiplier, -1f, 3f);
        disposable = Observable.Timer(TimeSpan.FromSeconds(PitchResetDelay), GameScheduler.Current)
            .TakeUntilDisable(this)
            .Subscribe(_ => source.Pitch = 1f);
    }

    /// <summary>Flips the switch, applies it and stores it.</summary>
    public void ToggleSound()
    {
        soundState = soundState == 1 ? 0 : 1;
        GetSoundState();
        Settings.SetInt(SoundKey, soundState);
    }

    /// <summary>Mutes the source exactly while the switch is off.</summary>
    public void GetSoundState() => Source.Mute = soundState != 1;

    /// <summary>Reads the stored switch and applies it; runs at every level load.</summary>
    public void OnStart()
    {
        soundState = Settings.GetInt(SoundKey, 1);
        GetSoundState();
    }

    protected override void OnEnable()
    {
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GameWon, () => Play(Audio.Success));
        bus.SubscribeEvent(GameEventType.LevelLoaded, OnStart);
    }
}
