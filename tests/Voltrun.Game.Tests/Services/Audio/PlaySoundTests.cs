/*
 * Checks the framework's own sound player, which keeps a switch separate from the game's
 * AudioManager. Boot builds a bare host with one player and three clips, and the tests call the
 * player and read what the host's AudioSystem received. The stored switch is inverted: 0 means
 * sound on.
 */
using Voltrun.Engine;
using Voltrun.Engine.Audio;
using Voltrun.Engine.Scenes;
using WyckFramework.Sound;

namespace Voltrun.Game.Tests.Services;

public class PlaySoundTests
{
    private static readonly AudioClip[] Clips =
        [new("test-a", Waveform.Sine, 300f, 0.1f), new("test-b", Waveform.Sine, 400f, 0.1f), new("test-c", Waveform.Sine, 500f, 0.1f)];

    /// <summary>
    /// The setting and the fields are in place before activation, because the player applies its
    /// switch as it wakes. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (GameHost Host, PlaySound Player) Boot(int? stored)
    {
        var host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        if (stored is { } value)
        {
            host.Settings.SetInt(PlaySound.SoundEnabledKey, value);
        }
        var root = new GameObject("Sound", active: false);
        var player = root.AddComponent<PlaySound>();
        player.source = root.AddComponent<AudioSource>();
        player.sounds = Clips;
        root.SetActive(true);
        return (host, player);
    }

    /// <summary>
    /// A missing value counts as on and is written back as 0, while any other non-zero value such
    /// as 5 turns sound off and is written back as 1.
    /// </summary>
    [Theory]
    [InlineData(null, true, 0)]
    [InlineData(0, true, 0)]
    [InlineData(1, false, 1)]
    [InlineData(5, false, 1)]
    public void Created_AppliesAndRestoresItsInvertedSwitch(int? stored, bool on, int restored)
    {
        var (host, player) = Boot(stored);
        using var _ = host;

        player.PlaySoundAtIndex(1);

        Assert.Equal(on, player.IsActive());
        // The default of -1 differs from both expected values, so a switch that was never written
        // back would fail here.
        Assert.Equal(restored, host.Settings.GetInt(PlaySound.SoundEnabledKey, -1));
        Assert.Equal(on ? 1 : 0, host.Service<AudioSystem>().CountOf("test-b"));
    }

    [Fact]
    public void DisableThenEnable_MutesAndUnmutes_WithoutTouchingTheGamesSoundSwitch()
    {
        var (host, player) = Boot(null);
        using var _ = host;

        player.DisableSound();
        player.PlaySoundByClip(Clips[0]);
        player.EnableSound();
        player.PlaySoundByClip(Clips[2]);

        // Only the clip played after enabling arrives; the one played while disabled is dropped,
        // not held back for later.
        Assert.Equal([Clips[2]], host.Service<AudioSystem>().Recent.Select(p => p.Clip));
        Assert.False(host.Settings.HasKey(GameAssets.Scripts.AudioManager.SoundKey));
    }

    [Fact]
    public void PlayRandom_PicksAmongAllClips()
    {
        var (host, player) = Boot(null);
        using var _ = host;

        for (var i = 0; i < 60; i++)
        {
            player.PlayRandom();
        }

        // With an even choice among three clips, the chance that 60 plays miss one of them is
        // below one in ten billion, so the random pick does not make this test flaky.
        Assert.All(Clips, clip => Assert.InRange(host.Service<AudioSystem>().CountOf(clip.Name), 1, 59));
    }

    [Fact]
    public void BadIndexOrNoClips_FailsThatCall_WithAClearMessage()
    {
        var (host, player) = Boot(null);
        using var _ = host;

        // Three clips have the indices 0 to 2, so 3 is the first one outside.
        var outside = Assert.Throws<ArgumentOutOfRangeException>(() => player.PlaySoundAtIndex(3));
        Assert.Contains("there is no clip 3", outside.Message);
        player.sounds = [];
        Assert.Throws<InvalidOperationException>(player.PlayRandom);
    }
}
