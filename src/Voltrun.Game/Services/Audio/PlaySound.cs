using Voltrun.Engine.Audio;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Storage;

namespace WyckFramework.Sound;

/// <summary>
/// A self-contained sound player for scene wiring, with a switch of its own stored as "sound-enabled"
/// (inverted: 0 = on), independent of the game's sound switch.
/// </summary>
public sealed class PlaySound : Behaviour
{
    public const string SoundEnabledKey = "sound-enabled";

    public AudioClip[] sounds = [];
    public AudioSource? source;

    private AudioSource Source => source ?? throw new InvalidOperationException("PlaySound has no audio source.");

    /// <summary>Plays one of <see cref="sounds"/>, picked uniformly with the shared random generator.</summary>
    public void PlayRandom()
    {
        if (sounds.Length == 0)
        {
            throw new InvalidOperationException("PlaySound has no clips to pick from.");
        }
        Source.PlayOneShot(sounds[GameObject.Host.Random.Next(sounds.Length)]);
    }

    public void PlaySoundAtIndex(int index)
    {
        if (index < 0 || index >= sounds.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"PlaySound has {sounds.Length} clips; there is no clip {index}.");
        }
        Source.PlayOneShot(sounds[index]);
    }

    public void PlaySoundByClip(AudioClip clip) => Source.PlayOneShot(clip);

    /// <summary>Unmutes the source and stores the switch as on (0).</summary>
    public void EnableSound()
    {
        Source.Mute = false;
        Settings.SetInt(SoundEnabledKey, 0);
    }

    /// <summary>Mutes the source and stores the switch as off (1).</summary>
    public void DisableSound()
    {
        Source.Mute = true;
        Settings.SetInt(SoundEnabledKey, 1);
    }

    /// <summary>True while the stored switch is 0; any other value is off.</summary>
    public bool IsActive() => Settings.GetInt(SoundEnabledKey, 0) == 0;

    protected override void Awake()
    {
        if (IsActive())
        {
            EnableSound();
        }
        else
        {
            DisableSound();
        }
    }
}
