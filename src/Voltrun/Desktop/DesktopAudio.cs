using Raylib_cs;
using Voltrun.Engine.Audio;

namespace Voltrun.Desktop;

/// <summary>
/// Sound through Raylib. Each clip is synthesised once into a WAV buffer and loaded as a sound plus a few
/// aliases used round-robin, so one-shots overlap, each with its own pitch and volume. It opens the audio
/// device itself if nobody has; without one it prints one notice and stays silent.
/// </summary>
public sealed class DesktopAudio : IAudioBackend, IDisposable
{
    /// <summary>How many copies of one clip can sound at once.</summary>
    public const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, Voices> voices = [];
    private readonly bool ownsDevice;
    private bool disposed;

    /// <param name="clips">Effects to prepare now; others are prepared on their first play.</param>
    /// <param name="notices">Where the one no-device notice goes; standard error by default.</param>
    public DesktopAudio(IEnumerable<AudioClip> clips, TextWriter? notices = null)
    {
        if (!Raylib.IsAudioDeviceReady())
        {
            AlsaQuiet.Install();
            Raylib.InitAudioDevice();
            ownsDevice = Raylib.IsAudioDeviceReady();
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            IsSilent = true;
            (notices ?? Console.Error).WriteLine("notice: no audio device could be opened; playing without sound.");
            return;
        }
        foreach (var clip in clips)
        {
            Prepare(clip);
        }
    }

    /// <summary>True when there is no audio device: plays do nothing.</summary>
    public bool IsSilent { get; }

    /// <summary>The clips loaded so far.</summary>
    public int PreparedCount => voices.Count;

    public void Play(AudioClip clip, float volume, float pitch)
    {
        if (IsSilent || disposed)
        {
            return;
        }
        if (!voices.TryGetValue(clip, out var set))
        {
            set = Prepare(clip);
        }
        var sound = set.Next();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        foreach (var set in voices.Values)
        {
            set.Unload();
        }
        voices.Clear();
        if (ownsDevice)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private Voices Prepare(AudioClip clip)
    {
        var bytes = WavEncoder.Encode(ClipSynthesizer.Render(clip), ClipSynthesizer.DefaultSampleRate);
        var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        // Aliases only with a device: on an invalid sound raylib crashes making them.
        var sounds = new Sound[VoicesPerClip];
        sounds[0] = sound;
        for (var i = 1; i < sounds.Length; i++)
        {
            sounds[i] = Raylib.LoadSoundAlias(sound);
        }
        var set = new Voices(sounds);
        voices[clip] = set;
        return set;
    }

    /// <summary>A sound and its aliases; the first entry owns the sample data.</summary>
    private sealed class Voices(Sound[] sounds)
    {
        private int next;

        public Sound Next()
        {
            var sound = sounds[next];
            next = (next + 1) % sounds.Length;
            return sound;
        }

        public void Unload()
        {
            for (var i = sounds.Length - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(sounds[i]);
            }
            Raylib.UnloadSound(sounds[0]);
        }
    }
}
