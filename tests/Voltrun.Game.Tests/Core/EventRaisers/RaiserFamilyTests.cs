/*
 * Checks the raisers that turn lifecycle moments, scene loads and game events into callback list
 * calls. Most tests create the raiser on an inactive object, fill in its fields and listeners, and
 * only then activate it, because it hooks itself up on awake or enable. RaiserHost then steps
 * time, so delays can be counted in frames.
 */
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using WyckFramework.EventRaisers;
using WyckFramework.Events;

namespace Voltrun.Game.Tests.Core.EventRaisers;

public class RaiserFamilyTests
{
    [Fact]
    public void LifecycleRaisers_InvokeAtTheirMoments()
    {
        using var scene = new RaiserHost();
        var log = new List<string>();
        // Starting inactive lets the listeners be attached before awake and enable happen.
        var holder = new GameObject("Holder", active: false);
        holder.AddComponent<AwakeRaiser>().onHappened.AddListener(_ => log.Add("awake"));
        holder.AddComponent<OnEnableRaiser>().onHappened.AddListener(_ => log.Add("enable"));
        holder.AddComponent<OnDisableRaiser>().onHappened.AddListener(_ => log.Add("disable"));
        holder.AddComponent<StartRaiser>().onHappened.AddListener(_ => log.Add("start"));

        holder.SetActive(true);
        scene.Steps(1);
        holder.SetActive(false);
        holder.SetActive(true);
        scene.Steps(1);

        // Start waits for the step after the first enable, and the second activation repeats
        // neither awake nor start.
        Assert.Equal(["awake", "enable", "start", "disable", "enable"], log);
    }

    [Fact]
    public void SceneLoaded_FiresForAdditiveLoadsOnly_NotForTheReplacingLoadOfItsOwnScene()
    {
        var names = new List<string>();
        // The raiser is created while Base is being built, so an entry for Base in names would
        // mean that it heard its own scene's load.
        void Base(Scene scene) => new GameObject("Raiser").AddComponent<SceneLoaded>().onHappened
            .AddListener(loaded => names.Add($"{loaded.Scene.Name} {loaded.Mode}"));
        using var host = new Voltrun.Engine.GameHost(new Voltrun.Engine.GameHostOptions
        {
            LogWriter = TextWriter.Null,
            Scenes = [new("Base", Base), new("Level1", _ => { }), new("Level2", _ => { })],
        });
        host.Start();
        host.Steps(1);
        using (host.Enter())
        {
            // No mode is passed, and the expected names show that such a load is additive, which
            // keeps Base and its raiser alive.
            host.Scenes.LoadSceneAsync("Level1");
        }
        host.Steps(2);
        using (host.Enter())
        {
            host.Scenes.LoadSceneAsync("Level2");
        }
        host.Steps(2);

        Assert.Equal(["Level1 Additive", "Level2 Additive"], names);
    }

    [Fact]
    public void RandomGameEventProxy_RunsExactlyOneOfThreeEntriesPerRaise_EachInTime()
    {
        using var scene = new RaiserHost();
        var counts = new int[3];
        var proxy = new GameObject("Proxy", active: false).AddComponent<RandomGameEventProxy>();
        proxy.gameEvent = new GameEvent();
        for (var i = 0; i < 3; i++)
        {
            // The index travels as the entry's fixed argument; a lambda capturing i would see 3
            // after the loop and miss the array.
            proxy.onGameEventTriggered.AddPersistent(counts, "Increment", (c, k) => c[k]++, i);
        }
        proxy.GameObject.SetActive(true);

        for (var raise = 1; raise <= 300; raise++)
        {
            proxy.gameEvent.Raise();
            scene.Steps(1);
            // Checking the sum after every raise catches a raise that runs no entry, two entries,
            // or one a frame late.
            Assert.Equal(raise, counts.Sum());
        }
        // An even pick gives about 100 runs each with a standard deviation near 8, so the band of
        // 40 either way leaves ample room for chance.
        Assert.All(counts, c => Assert.InRange(c, 60, 140));
    }

    [Fact]
    public void RandomGameEventProxy_RaiseOnce_RunsOneEntryAfterItsDelay_ThenGoesAway()
    {
        using var scene = new RaiserHost();
        var runs = 0;
        var proxy = new GameObject("Proxy", active: false).AddComponent<RandomGameEventProxy>();
        (proxy.gameEvent, proxy.delay, proxy.raiseOnce) = (new GameEvent(), 0.5f, true);
        proxy.onGameEventTriggered.AddPersistent(proxy, "Count", _ => runs++);
        proxy.GameObject.SetActive(true);

        proxy.gameEvent.Raise();
        // A second raise within the delay must not add a second run.
        proxy.gameEvent.Raise();
        // 28 frames are 0.467 seconds, just short of the delay; the next 4 bring it to 0.533.
        scene.Steps(28);
        Assert.Equal(0, runs);
        scene.Steps(4);
        proxy.gameEvent.Raise();
        // 40 frames outlast another full delay, so a run wrongly started by the late raise would
        // show up here.
        scene.Steps(40);

        Assert.Equal(1, runs);
        Assert.True(proxy.IsDestroyed);
    }

    [Theory]
    [InlineData(new[] { "only" }, 1)]
    [InlineData(new[] { "one", "two" }, 2)]
    public void RandomTextEventRaiser_ShowsEveryTextOfItsList_AndNoOther(string[] texts, int distinct)
    {
        using var scene = new RaiserHost();
        var raiser = new GameObject("Texts", active: false).AddComponent<RandomTextEventRaiser>();
        var label = new GameObject("Label").AddComponent<UiText>();
        (raiser.randomTexts, raiser.plainUiTextField, raiser.gameEvent) = (texts, label, new GameEvent());
        raiser.GameObject.SetActive(true);
        var shown = new HashSet<string>();

        for (var i = 0; i < 100; i++)
        {
            raiser.gameEvent.Raise();
            // The label is read without a step in between, so the raiser has to set the text
            // during the raise itself.
            shown.Add(label.Text);
        }

        Assert.Equal(distinct, shown.Count);
        // Subset takes the allowed set first; together with the count it proves that the shown
        // texts are exactly the listed ones.
        Assert.Subset(texts.ToHashSet(), shown);
    }

    [Fact]
    public void GameEventRaiser_WithoutAList_DoesNothing_AndWithOneInvokesIt()
    {
        using var scene = new RaiserHost();
        var raiser = new GameObject("Raiser").AddComponent<GameEventRaiser>();
        raiser.Raise();
        var runs = 0;
        raiser.onHappened = new SceneCallbackList();
        raiser.onHappened.AddListener(_ => runs++);

        raiser.Raise();

        Assert.Equal(1, runs);
    }
}
