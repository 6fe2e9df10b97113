/*
 * Checks what reaches the audio system when a source plays: the final volume and pitch, the cases
 * that stay silent, and the limits of the play history. Most tests go through an AudioSource in a
 * host without a sound device and read the system's Recent list. The mute test plugs in
 * RecordingBackend to see what is passed on, and the history test drives an AudioSystem directly.
 */
using Voltrun.Engine.Audio;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void PlayOneShot_Headless_RecordsClipVolumeAndPitch()
    {
        using var host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        var source = new GameObject("gun").AddComponent<AudioSource>();
        source.Volume = 0.8f;
        source.Pitch = 1.25f;

        source.PlayOneShot(SoundEffects.Shot, 0.5f);
        source.PlayOneShot(SoundEffects.Shot);

        var audio = host.Service<AudioSystem>();
        Assert.Equal(2, audio.PlayCount);
        Assert.Equal(2, audio.CountOf("shot"));
        // The source's volume is multiplied by the scale of the shot: 0.8 × 0.5 = 0.4. Without a
        // scale it stays 0.8.
        Assert.Equal([new AudioPlay(SoundEffects.Shot, 0.4f, 1.25f), new AudioPlay(SoundEffects.Shot, 0.8f, 1.25f)], audio.Recent);
    }

    [Fact]
    public void PlayOneShot_MutedDisabledOrSystemMuted_PlaysNothing()
    {
        using var host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        var audio = host.Service<AudioSystem>();
        var backend = new RecordingBackend();
        audio.Backend = backend;
        var source = new GameObject("coin").AddComponent<AudioSource>();

        // Each blocker is lifted before the next is set, so each of the first three calls is
        // silenced by one cause alone. The last call has none and is the single play counted.
        source.Mute = true;
        source.PlayOneShot(SoundEffects.Coin);
        source.Mute = false;
        source.Enabled = false;
        source.PlayOneShot(SoundEffects.Coin);
        source.Enabled = true;
        audio.Muted = true;
        source.PlayOneShot(SoundEffects.Coin);
        audio.Muted = false;
        source.PlayOneShot(SoundEffects.Coin);

        Assert.Equal(1, audio.PlayCount);
        Assert.Equal([new AudioPlay(SoundEffects.Coin, 1f, 1f)], backend.Plays);
    }

    /// <summary>
    /// Volume is held to 0 to 1 and pitch to 0.1 to 4. NaN becomes silence for the volume and
    /// normal speed for the pitch.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 1f, 1f)]
    [InlineData(-1f, 1f, 0f, 1f)]
    [InlineData(1f, 0f, 1f, 0.1f)]
    [InlineData(1f, 9f, 1f, 4f)]
    [InlineData(float.NaN, float.NaN, 0f, 1f)]
    public void VolumeAndPitch_OutOfRange_AreClampedBeforeTheBackend(float volume, float pitch, float playedVolume, float playedPitch)
    {
        using var host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Volume = volume;
        source.Pitch = pitch;
        source.Clip = SoundEffects.Click;

        source.Play();

        var play = Assert.Single(host.Service<AudioSystem>().Recent);
        Assert.Equal(playedVolume, play.Volume);
        Assert.Equal(playedPitch, play.Pitch);
    }

    [Fact]
    public void Recent_KeepsOnlyTheNewestPlays()
    {
        var audio = new AudioSystem { MasterVolume = 0.5f };

        for (var i = 0; i < AudioSystem.RecentCapacity + 10; i++)
        {
            // The pitch grows by 0.01 with each play and so serves as a serial number that shows
            // which plays were kept.
            audio.Play(i % 2 == 0 ? SoundEffects.Click : SoundEffects.Coin, 1f, 1f + i / 100f);
        }

        Assert.Equal(AudioSystem.RecentCapacity + 10, audio.PlayCount);
        Assert.Equal(AudioSystem.RecentCapacity, audio.Recent.Count);
        Assert.Equal(1f + (AudioSystem.RecentCapacity + 9) / 100f, audio.Recent[^1].Pitch, 4);
        // Ten plays more than fit push out numbers 0 to 9, so the oldest one left is number 10,
        // with pitch 1 + 10 / 100 = 1.1.
        Assert.Equal(1.1f, audio.Recent[0].Pitch, 4);
        Assert.All(audio.Recent, play => Assert.Equal(0.5f, play.Volume));
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        public List<AudioPlay> Plays { get; } = [];

        public void Play(AudioClip clip, float volume, float pitch) => Plays.Add(new AudioPlay(clip, volume, pitch));
    }
}
