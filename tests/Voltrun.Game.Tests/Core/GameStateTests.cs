/*
 * Checks the run state in GameManager, the EventManager bus that announces it, and the lookup of
 * both singletons. Boot supplies a host with a ready bus and a list that records each raised event
 * in order. The remaining tests set up their own host to see a missing table, missing or duplicate
 * assets, or the log output.
 */
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.Core;

public class GameStateTests
{
    /// <summary>
    /// The host is returned open, so each caller has to dispose it, which is why the tests bind it
    /// to a using variable.
    /// </summary>
    private static (GameHost Host, EventManager Bus, List<GameEventType> Raised) Boot(params Voltrun.Engine.Assets.DataAsset[] assets)
    {
        var host = new GameHost(new GameHostOptions { Assets = assets, LogWriter = TextWriter.Null });
        // The bus stays inactive until its table is set, since activating it is what prepares the
        // events for use.
        var bus = new GameObject("bus", active: false).AddComponent<EventManager>();
        bus.events = EventManager.CreateTable();
        bus.GameObject.SetActive(true);
        var raised = new List<GameEventType>();
        foreach (var type in Enum.GetValues<GameEventType>())
        {
            bus.SubscribeEvent(type, () => raised.Add(type));
        }
        return (host, bus, raised);
    }

    [Fact]
    public void WinGame_Twice_RaisesWonAndEndOnce_UntilTheNextStart()
    {
        var (host, _, raised) = Boot(new GameManager());
        using var _host = host;
        var game = GameManager.Instance!;

        game.StartGame();
        game.WinGame();
        // The first win has ended the run, so this win and the loss after it raise nothing until
        // StartGame opens a new run.
        game.WinGame();
        game.LoseGame();
        Assert.Equal([GameEventType.GameStart, GameEventType.GameWon, GameEventType.GameEnd], raised);

        game.StartGame();
        game.LoseGame();
        Assert.Equal([GameEventType.GameStart, GameEventType.GameWon, GameEventType.GameEnd,
            GameEventType.GameStart, GameEventType.GameLost, GameEventType.GameEnd], raised);
    }

    [Fact]
    public void GameStartHandler_SeesThePreviousRunsFlag()
    {
        var (host, bus, _) = Boot(new GameManager());
        using var _host = host;
        var game = GameManager.Instance!;
        var seen = new List<bool>();
        bus.SubscribeEvent(GameEventType.GameStart, () => seen.Add(game.IsGameEnded));

        game.StartGame();
        game.WinGame();
        game.StartGame();

        // GameStart is raised before the ended flag is cleared: the first start sees false, the
        // second still sees true from the win.
        Assert.Equal([false, true], seen);
    }

    [Fact]
    public void Pause_StopsGameTime_AndResumeGivesBackTheScaleItHad()
    {
        var (host, _, raised) = Boot(new GameManager());
        using var _host = host;
        var game = GameManager.Instance!;
        var changes = new List<bool>();
        game.PauseChanged += changes.Add;
        Time.TimeScale = 0.5f;

        game.Pause();
        // The second call must not save the scale again, or Resume would give back 0 instead of
        // 0.5.
        game.Pause();
        Assert.True(game.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        var before = Time.GameTime;
        host.Step(0.1f);
        Assert.Equal(before, Time.GameTime);

        game.TogglePause();
        // TogglePause has already resumed the game, so this call changes nothing and PauseChanged
        // reports only one true and one false.
        game.Resume();
        Assert.False(game.IsPaused);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal([true, false], changes);
        // Pausing is announced through PauseChanged alone and never reaches the bus.
        Assert.Empty(raised);
    }

    [Fact]
    public void NestedRaise_IsDeliveredAtOnce_AndSubscribersRunInOrder()
    {
        var (host, bus, _) = Boot();
        using var _host = host;
        var order = new List<string>();
        bus.SubscribeEvent(GameEventType.GameWon, () =>
        {
            order.Add("first before");
            // The inner event runs to its end before this handler goes on, so "end" lands between
            // the two entries and ahead of the second subscriber.
            bus.RaiseEvent(GameEventType.GameEnd);
            order.Add("first after");
        });
        bus.SubscribeEvent(GameEventType.GameWon, () => order.Add("second"));
        bus.SubscribeEvent(GameEventType.GameEnd, () => order.Add("end"));

        bus.RaiseEvent(GameEventType.GameWon);
        // No handler for this event writes to order, so raising it must leave the list as it is.
        bus.RaiseEvent(GameEventType.PlugHeadUnplugged);

        Assert.Equal(["first before", "end", "first after", "second"], order);
    }

    [Fact]
    public void RaiseOfAMissingRecord_FailsThatCall()
    {
        using var host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        // This bus gets no table, so the raise finds no record and the exception reaches the
        // caller.
        var bus = new GameObject("bus").AddComponent<EventManager>();
        Assert.Throws<InvalidOperationException>(() => bus.RaiseEvent(GameEventType.GameStart));
    }

    [Fact]
    public void DisablingTheBus_ClosesEveryStream()
    {
        var (host, bus, raised) = Boot();
        using var _host = host;
        // The subscriptions are not removed one by one; disabling the bus is enough to keep a
        // later raise from reaching them, and that raise does not throw.
        bus.Enabled = false;
        bus.RaiseEvent(GameEventType.GameStart);
        Assert.Empty(raised);
    }

    [Fact]
    public void Instance_AfterTheBusIsDestroyed_FindsTheNewOne()
    {
        var (host, first, _) = Boot();
        using var _host = host;
        Assert.Same(first, EventManager.Instance);
        Assert.True(first.IsInitialized);

        GameObject.DestroyImmediate(first.GameObject);
        // The destroyed bus must not be handed out again; the property gives null until another
        // one exists.
        Assert.Null(EventManager.Instance);
        var second = new GameObject("bus 2").AddComponent<EventManager>();

        Assert.Same(second, EventManager.Instance);
    }

    [Fact]
    public void AssetSingleton_LogsWhenMissing_EveryTime_AndWhenDuplicated_Once()
    {
        var log = new StringWriter();
        using (new GameHost(new GameHostOptions { LogWriter = log }))
        {
            Assert.Null(GameManager.Instance);
            Assert.Null(GameManager.Instance);
        }
        // A failed lookup is not remembered, so two reads log two lines.
        Assert.Equal(2, Count(log.ToString(), "Can't find the object - WyckFramework.Game.GameManager. Make sure it's on the Resources folder."));

        log = new StringWriter();
        var first = new GameManager();
        using (new GameHost(new GameHostOptions { Assets = [first, new GameManager(), new GameManager()], LogWriter = log }))
        {
            Assert.Same(first, GameManager.Instance);
            Assert.Same(first, GameManager.Instance);
        }
        // Three assets and two reads give a single warning, because the first choice is kept.
        Assert.Equal(1, Count(log.ToString(), "You have more than 1 object of type - WyckFramework.Game.GameManager. Choosing first."));
    }

    [Fact]
    public void SetupLogging_SaysSoThenSilencesEverything()
    {
        var log = new StringWriter();
        using var host = new GameHost(new GameHostOptions { LogWriter = log });
        LogController.SetupLogging();
        // After the setup message even errors are dropped, so anything that must be logged has to
        // come before SetupLogging.
        host.Log.Error("after");
        Assert.Contains("Setting up logs", log.ToString());
        Assert.DoesNotContain("after", log.ToString());
    }

    /// <summary>
    /// Splitting at n occurrences gives n + 1 pieces, so a text without the part counts as 0.
    /// </summary>
    private static int Count(string text, string part) => text.Split(part).Length - 1;
}
