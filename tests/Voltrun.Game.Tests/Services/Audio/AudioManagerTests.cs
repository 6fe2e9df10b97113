/*
 * Checks the game's sound manager: the stored on/off switch, one-shot effects and the pitch that
 * rises and resets. Most tests use Rig, a bare host with an event bus, one audio source and two
 * known clips, and read the result from the host's AudioSystem. The last two run the full game
 * instead, to check the shipped sound table and that the switch survives a restart. The stored
 * switch is applied when LevelLoaded is raised, so tests that depend on it raise or await that
 * event first.
 */
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Audio;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Services;

public class AudioManagerTests
{
    private static readonly AudioClip Coin = new("test-coin", Waveform.Square, 1000f, 0.1f);
    private static readonly AudioClip Fanfare = new("test-fanfare", Waveform.Square, 500f, 0.3f);

    /// <summary>A bare host with the event bus and a sound manager that knows two effects.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig(int? storedSound = null)
        {
            Host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
            // Stored before the manager exists, so that the value is already there when
            // LevelLoaded makes it read the switch. With null the key stays absent, which tests
            // the default.
            if (storedSound is { } value)
            {
                Host.Settings.SetInt(AudioManager.SoundKey, value);
            }
            // Both objects are created inactive so that their fields are filled before the
            // components wake. The bus is activated first because the manager depends on its
            // events.
            var bus = new GameObject("EventManager", active: false);
            Bus = bus.AddComponent<EventManager>();
            Bus.events = EventManager.CreateTable();
            bus.SetActive(true);
            var root = new GameObject("AudioManager", active: false);
            Manager = root.AddComponent<AudioManager>();
            Source = root.AddComponent<AudioSource>();
            Manager.audioSource = Source;
            Manager.sfx = [new() { Audio = Audio.Money, Clip = Coin }, new() { Audio = Audio.Success, Clip = Fanfare }];
            root.SetActive(true);
        }

        public GameHost Host { get; }
        public EventManager Bus { get; }
        public AudioManager Manager { get; }
        public AudioSource Source { get; }
        public AudioSystem Output => Host.Service<AudioSystem>();

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Only a missing value or exactly 1 means sound on; 2 counts as off, just like 0.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void StoredSwitch_TakesEffectAtLevelLoaded(int? stored, bool sounds)
    {
        using var rig = new Rig(stored);
        // The switch has no effect before LevelLoaded, so this first play is heard even with 0
        // stored. The second play then brings the count to 2, or leaves it at 1 when muted.
        rig.Manager.Play(Audio.Money);
        Assert.Equal(1, rig.Output.CountOf(Coin.Name));

        rig.Bus.RaiseEvent(GameEventType.LevelLoaded);
        rig.Manager.Play(Audio.Money);

        Assert.Equal(!sounds, rig.Source.Mute);
        Assert.Equal(sounds ? 2 : 1, rig.Output.CountOf(Coin.Name));
    }

    [Fact]
    public void ToggleSound_FlipsTheSwitch_StoresIt_AndMutesOrUnmutes()
    {
        using var rig = new Rig(storedSound: 0);
        rig.Bus.RaiseEvent(GameEventType.LevelLoaded);

        rig.Manager.ToggleSound();
        Assert.Equal(1, rig.Host.Settings.GetInt(AudioManager.SoundKey));
        rig.Manager.Play(Audio.Money);
        Assert.Equal(1, rig.Output.PlayCount);

        rig.Manager.ToggleSound();
        Assert.Equal(0, rig.Host.Settings.GetInt(AudioManager.SoundKey));
        rig.Manager.Play(Audio.Money);
        // A win plays the success effect by itself, so the unchanged count shows that muting
        // covers sounds started by events too.
        rig.Bus.RaiseEvent(GameEventType.GameWon);
        Assert.Equal(1, rig.Output.PlayCount);
    }

    [Fact]
    public void Play_OverlapsOneShots_SkipsEffectsWithoutAClip_AndAWinPlaysSuccess()
    {
        using var rig = new Rig();

        rig.Manager.Play(Audio.Money);
        rig.Manager.Play(Audio.Money);
        // The rig's table has no entry for GateBrick, so this call must neither throw nor add a
        // sound.
        rig.Manager.Play(Audio.GateBrick);
        rig.Bus.RaiseEvent(GameEventType.GameWon);

        Assert.Equal([Coin, Coin, Fanfare], rig.Output.Recent.Select(p => p.Clip));
    }

    [Fact]
    public void SetPitch_ClampsAtThree_Accumulates_AndResetsHalfASecondAfterTheLastCall()
    {
        using var rig = new Rig();

        // The value is added to the current pitch: 1 plus 2.5 would be 3.5, which is capped at 3.
        // The reset is due after 30 steps, and 31 leaves one to spare.
        rig.Manager.SetPitch(2.5f);
        Assert.Equal(3f, rig.Source.Pitch);
        rig.Host.Steps(31);
        Assert.Equal(1f, rig.Source.Pitch);

        rig.Manager.SetPitch(0.5f);
        rig.Host.Steps(18);
        rig.Manager.SetPitch(0.5f);
        Assert.Equal(2f, rig.Source.Pitch);
        // This is 36 steps after the first call but only 18 after the second. A pitch still at 2
        // shows that the second call restarted the half-second wait, and 13 more steps complete
        // it.
        rig.Host.Steps(18);
        Assert.Equal(2f, rig.Source.Pitch);
        rig.Host.Steps(13);
        Assert.Equal(1f, rig.Source.Pitch);
    }

    [Fact]
    public void SetPitch_FarDown_StopsAtTheSlowestPitchTheSourceCanPlay()
    {
        using var rig = new Rig();

        rig.Manager.SetPitch(-3f);

        // 1 minus 3 would be -2, which is raised to the lower limit of 0.1.
        Assert.Equal(0.1f, rig.Source.Pitch);
    }

    [Fact]
    public void BaseScene_GivesEveryEffectItsOwnClip()
    {
        using var game = new GameFixture();
        game.Steps(2);
        using var scope = game.Host.Enter();
        var output = game.Host.Service<AudioSystem>();

        foreach (var audio in Enum.GetValues<Audio>())
        {
            AudioManager.Instance!.Play(audio);
        }

        var played = output.Recent.Select(p => p.Clip).ToList();
        Assert.Equal(Enum.GetValues<Audio>().Length, played.Distinct().Count());
        // The effects were played in enum order, so this also requires the sound table to be in
        // that order with one entry per value. A new Audio value needs its row at the matching
        // place.
        Assert.Equal(FeedbackContent.SoundTable().Select(s => s.Clip), played);
    }

    [Fact]
    public void SoundSwitchedOff_StaysOff_AfterARestartOfTheProgram()
    {
        var dir = Directory.CreateTempSubdirectory("voltrun-sound").FullName;
        try
        {
            // The first game is disposed before the second opens the same directory, so the second
            // sees only what was kept on disk.
            using (var first = new GameFixture(dir))
            {
                first.StepUntil(() => first.Raised.Contains(GameEventType.LevelLoaded));
                using var scope = first.Host.Enter();
                AudioManager.Instance!.ToggleSound();
            }

            using var second = new GameFixture(dir);
            second.StepUntil(() => second.Raised.Contains(GameEventType.LevelLoaded));
            using (second.Host.Enter())
            {
                AudioManager.Instance!.Play(Audio.Money);
                second.Bus.RaiseEvent(GameEventType.GameWon);
            }
            Assert.Equal(0, second.Host.Service<AudioSystem>().PlayCount);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
