/*
 * Checks how the scene manager loads, replaces and unloads scenes, and which objects live on
 * afterwards. Each test hands a host a list of scene definitions, whose order gives the build
 * indices, then starts the host, which loads index 0. Loads asked for between frames are expected
 * to take effect at once, while asynchronous loads and replacements asked for during a frame are
 * expected only once a frame has been stepped.
 */
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Scenes;

public class SceneManagerTests
{
    /// <summary>
    /// Makes a scene whose build callback creates one root object per name, in the given order;
    /// without names the scene is empty.
    /// </summary>
    private static SceneDefinition Named(string name, params string[] roots) =>
        new(name, scene =>
        {
            foreach (var root in roots)
            {
                // The object is not handed to the scene parameter: an object made while a scene is
                // being built becomes a root of that scene.
                _ = new GameObject(root);
            }
        });

    [Fact]
    public void Start_LoadsBuildIndexZero_WithRootsInOrder()
    {
        using var host = TestHost.Create(Named("Game", "a", "b", "c"), Named("Level1", "track"));
        var loads = new List<(string, LoadSceneMode)>();
        // Subscribed before the start, or the first load would go unrecorded.
        host.Scenes.SceneLoaded += (scene, mode) => loads.Add((scene.Name, mode));

        host.Start();

        Assert.Equal(2, host.Scenes.SceneCountInBuildSettings);
        var game = host.Scenes.GetSceneByName("Game")!;
        Assert.Equal(["a", "b", "c"], game.RootObjects.Select(o => o.Name));
        // Level1 is in the build list but must not be loaded by the start, hence a single event.
        Assert.Equal([("Game", LoadSceneMode.Single)], loads);
    }

    [Fact]
    public void AdditiveAsyncLoad_CompletesOnALaterFrame_BesideTheBaseScene()
    {
        using var host = TestHost.Create(Named("Game", "manager"), Named("Level1", "track", "gate"));
        host.Start();
        Scene? completed = null;

        var operation = host.Scenes.LoadSceneAsync("Level1");
        operation.Completed += op => completed = op.Scene;
        // The request alone must not load the scene; one frame later it is there, and the
        // completion callback has run.
        Assert.False(host.Scenes.IsLoaded("Level1"));
        host.Step(TestHost.Frame);

        Assert.True(host.Scenes.IsLoaded("Level1"));
        Assert.True(host.Scenes.IsLoaded("Game"));
        Assert.Equal("Level1", completed?.Name);
        Assert.Equal(["track", "gate"], completed!.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void ReplacingLoad_DestroysEveryLoadedObject_ThenBuildsTheNewScene()
    {
        using var host = TestHost.Create(Named("Game", "manager"), Named("Level1", "track"));
        host.Start();
        host.Scenes.LoadScene("Level1", LoadSceneMode.Additive);
        // The old objects are taken before the reload, because afterwards the same names lead to
        // new objects.
        var oldManager = host.Scenes.GetSceneByName("Game")!.RootObjects[0];
        var oldTrack = host.Scenes.GetSceneByName("Level1")!.RootObjects[0];

        // No mode is given, and the asserts below show that this means replacing every loaded
        // scene, the additive one included.
        host.Scenes.LoadScene("Game");

        Assert.True(oldManager.IsDestroyed);
        Assert.True(oldTrack.IsDestroyed);
        Assert.False(host.Scenes.IsLoaded("Level1"));
        Assert.Equal(1, host.Scenes.LoadedSceneCount);
        // The scene has the same name and the same root name, so only identity tells a rebuilt
        // object from a surviving one.
        Assert.NotSame(oldManager, host.Scenes.GetSceneByName("Game")!.RootObjects[0]);
    }

    [Fact]
    public void ReplacingLoad_AskedDuringAFrame_HappensAtThatFramesEnd()
    {
        using var host = TestHost.Create(Named("Game", "manager"), Named("Level1"));
        host.Start();
        var manager = host.Scenes.ActiveScene!.RootObjects[0];
        var reloader = manager.AddComponent<Reloader>();

        host.Step(TestHost.Frame);

        // Both halves matter: the object was alive right after its own request, and destroyed by
        // the time the step returned.
        Assert.True(reloader.SawAliveAfterRequest);
        Assert.True(manager.IsDestroyed);
        Assert.Equal("manager", host.Scenes.ActiveScene!.RootObjects[0].Name);
    }

    [Fact]
    public void Unload_DestroysOnlyThatScene()
    {
        using var host = TestHost.Create(Named("Game", "manager"), Named("Level1", "track"));
        host.Start();
        // Index 1 is the second definition passed to the host, Level1.
        host.Scenes.LoadScene(1, LoadSceneMode.Additive);
        var track = host.Scenes.GetSceneByName("Level1")!.RootObjects[0];

        host.Scenes.UnloadScene("Level1");

        Assert.True(track.IsDestroyed);
        Assert.True(host.Scenes.IsLoaded("Game"));
        Assert.Null(host.Scenes.GetSceneByName("Level1"));
    }

    [Fact]
    public void SceneThatFailsToBuild_LeavesNothingBehind()
    {
        var broken = new SceneDefinition("Broken", scene =>
        {
            _ = new GameObject("half");
            // Thrown after one object exists, so the manager has a half-built scene to clear away,
            // and the caller still gets the exception.
            throw new InvalidDataException("bad level");
        });
        using var host = TestHost.Create(Named("Game", "manager"), broken);
        host.Start();

        Assert.Throws<InvalidDataException>(() => host.Scenes.LoadScene("Broken", LoadSceneMode.Additive));

        Assert.False(host.Scenes.IsLoaded("Broken"));
        Assert.Equal(1, host.Scenes.LoadedSceneCount);
    }

    /// <summary>
    /// With one scene in the list only index 0 is valid; the rows try below and above it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void LoadScene_OutsideTheBuildList_Throws(int index)
    {
        using var host = TestHost.Create(Named("Game"));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Scenes.LoadScene(index));
    }

    private sealed class Reloader : Behaviour
    {
        public bool SawAliveAfterRequest { get; private set; }

        protected internal override void Update()
        {
            // Replaces the scene this component itself lives in, while its update is still
            // running.
            GameObject.Host.Scenes.LoadScene("Game");
            // Read straight after the request, so it would turn false if the load destroyed the
            // object at once.
            SawAliveAfterRequest = !GameObject.IsDestroyed;
        }
    }
}
