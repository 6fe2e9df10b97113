namespace Voltrun.Engine.Audio;

/// <summary>
/// The host's sound output (get it with <c>host.Service&lt;AudioSystem&gt;()</c>). Every play that is not muted is
/// counted and the latest few kept in <see cref="Recent"/>, with or without a back end, so headless runs can be checked.
/// </summary>
public sealed class AudioSystem
{
    public const int RecentCapacity = 64;

    private readonly List<AudioPlay> recent = new(RecentCapacity);
    // Room for every clip a game has, so the first play of a clip in a run does not grow it.
    private readonly Dictionary<string, int> countsByName = new(128);
    private float masterVolume = 1f;

    /// <summary>Where sound goes; null when headless.</summary>
    public IAudioBackend? Backend { get; set; }

    /// <summary>Silences every source, as the game's sound switch does.</summary>
    public bool Muted { get; set; }

    /// <summary>Scales every play, 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Plays made since the host started (muted ones excluded).</summary>
    public int PlayCount { get; private set; }

    /// <summary>The latest plays, oldest first, at most <see cref="RecentCapacity"/>.</summary>
    public IReadOnlyList<AudioPlay> Recent => recent;

    /// <summary>How many times a clip of this name has played.</summary>
    public int CountOf(string clipName) => countsByName.GetValueOrDefault(clipName);

    /// <summary>Plays a one-shot; volume 0..1 before the master volume, pitch clamped to 0.1..4 (NaN is 1).</summary>
    public void Play(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Muted)
        {
            return;
        }
        var finalVolume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f) * masterVolume;
        var finalPitch = float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, 0.1f, 4f);
        var play = new AudioPlay(clip, finalVolume, finalPitch);
        PlayCount++;
        countsByName[clip.Name] = countsByName.GetValueOrDefault(clip.Name) + 1;
        if (recent.Count == RecentCapacity)
        {
            recent.RemoveAt(0);
        }
        recent.Add(play);
        Backend?.Play(clip, finalVolume, finalPitch);
    }
}
