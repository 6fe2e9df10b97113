namespace Voltrun.Engine.Scenes;

/// <summary>
/// The build list and the loaded scenes. A replacing load disables and destroys every loaded object, then
/// builds the new scene; when asked for during a frame it happens at that frame's end. An additive load
/// completes at the end of a later frame.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost host;
    private readonly IReadOnlyList<SceneDefinition> buildList;
    private readonly List<Scene> loaded = [];
    private readonly List<SceneLoadOperation> pending = [];
    private readonly List<Scene> pendingUnloads = [];
    private readonly List<GameObject> rootsScratch = [];
    private int pendingReplace = -1;
    private Scene? building;
    private Scene? runtime;

    internal SceneManager(GameHost host, IReadOnlyList<SceneDefinition> buildList)
    {
        this.host = host;
        this.buildList = buildList;
    }

    /// <summary>Raised after a scene is built, with the mode it was loaded in.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public int SceneCountInBuildSettings => buildList.Count;
    public int LoadedSceneCount => loaded.Count;
    public Scene GetSceneAt(int index) => loaded[index];

    /// <summary>The first loaded scene: new objects made outside a scene builder go there.</summary>
    public Scene? ActiveScene => loaded.Count > 0 ? loaded[0] : null;

    public Scene? GetSceneByName(string name)
    {
        foreach (var scene in loaded)
        {
            if (scene.Name == name)
            {
                return scene;
            }
        }
        return null;
    }

    public bool IsLoaded(string name) => GetSceneByName(name) is not null;

    public int GetBuildIndex(string name)
    {
        for (var i = 0; i < buildList.Count; i++)
        {
            if (buildList[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadScene(IndexOf(name), mode);

    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var definition = Definition(buildIndex);
        if (mode == LoadSceneMode.Additive)
        {
            Build(definition, buildIndex, mode);
            return;
        }
        if (host.Loop.InFrame)
        {
            pendingReplace = buildIndex;
            return;
        }
        Replace(definition, buildIndex);
    }

    public SceneLoadOperation LoadSceneAsync(string name) => LoadSceneAsync(IndexOf(name));

    /// <summary>Loads additively at the end of a later frame.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        var operation = new SceneLoadOperation(Definition(buildIndex), buildIndex, host.Clock.FrameCount);
        pending.Add(operation);
        return operation;
    }

    /// <summary>Disables and destroys every object of the scene and forgets it.</summary>
    public void UnloadScene(Scene scene)
    {
        if (!loaded.Remove(scene))
        {
            return;
        }
        DestroyAll(scene);
        scene.IsLoaded = false;
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Unloads the scene at the end of this frame, or of the next one when asked between frames.</summary>
    public void UnloadSceneAsync(Scene scene)
    {
        if (scene.IsLoaded && !pendingUnloads.Contains(scene))
        {
            pendingUnloads.Add(scene);
        }
    }

    /// <summary>Unloads, at the end of the frame, the loaded scene with that build index, if any.</summary>
    public void UnloadSceneAsync(int buildIndex)
    {
        foreach (var scene in loaded)
        {
            if (scene.BuildIndex == buildIndex)
            {
                UnloadSceneAsync(scene);
                return;
            }
        }
    }

    public void UnloadScene(string name)
    {
        var scene = GetSceneByName(name);
        if (scene is not null)
        {
            UnloadScene(scene);
        }
    }

    internal Scene SceneForNewObjects()
    {
        if (building is not null)
        {
            return building;
        }
        if (ActiveScene is { } active)
        {
            return active;
        }
        // Objects made before any scene loads (tests, tools) live in a scene of their own.
        runtime ??= AddLoaded(new Scene("Runtime", -1));
        return runtime;
    }

    internal void CompletePendingLoads()
    {
        if (pendingReplace >= 0)
        {
            var index = pendingReplace;
            pendingReplace = -1;
            Replace(buildList[index], index);
        }
        // Unloads asked for before a load go first, so they never take the scene that load brings.
        for (var i = 0; i < pendingUnloads.Count; i++)
        {
            UnloadScene(pendingUnloads[i]);
        }
        pendingUnloads.Clear();
        for (var i = 0; i < pending.Count; i++)
        {
            var operation = pending[i];
            if (operation.RequestFrame >= host.Clock.FrameCount)
            {
                continue;
            }
            pending.RemoveAt(i--);
            var scene = Build(operation.Definition, operation.BuildIndex, LoadSceneMode.Additive);
            try
            {
                operation.Finish(scene);
            }
            catch (Exception error)
            {
                // A failing completion handler stops itself, not the frame.
                host.Log.Error($"scene {scene.Name}: load completion failed: {error.GetType().Name}: {error.Message}");
            }
        }
    }

    private void Replace(SceneDefinition definition, int buildIndex)
    {
        // Loads and unloads that were under way belonged to the scenes that now go away.
        pending.Clear();
        pendingUnloads.Clear();
        for (var i = loaded.Count - 1; i >= 0; i--)
        {
            var scene = loaded[i];
            loaded.RemoveAt(i);
            DestroyAll(scene);
            scene.IsLoaded = false;
            SceneUnloaded?.Invoke(scene);
        }
        runtime = null;
        Build(definition, buildIndex, LoadSceneMode.Single);
    }

    private Scene Build(SceneDefinition definition, int buildIndex, LoadSceneMode mode)
    {
        var scene = AddLoaded(new Scene(definition.Name, buildIndex));
        var outer = building;
        building = scene;
        try
        {
            definition.Build(scene);
        }
        catch
        {
            // A scene that fails to build leaves nothing behind.
            building = outer;
            loaded.Remove(scene);
            DestroyAll(scene);
            scene.IsLoaded = false;
            throw;
        }
        building = outer;
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private Scene AddLoaded(Scene scene)
    {
        scene.IsLoaded = true;
        loaded.Add(scene);
        return scene;
    }

    private void DestroyAll(Scene scene)
    {
        rootsScratch.Clear();
        scene.GetRootGameObjects(rootsScratch);
        // Disable everything first, so no OnDisable sees a half-destroyed neighbour.
        foreach (var root in rootsScratch)
        {
            root.SetActive(false);
        }
        foreach (var root in rootsScratch)
        {
            root.DestroyNow();
        }
        rootsScratch.Clear();
    }

    private SceneDefinition Definition(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene at build index {buildIndex}; the build list has {buildList.Count}.");
        }
        return buildList[buildIndex];
    }

    private int IndexOf(string name)
    {
        var index = GetBuildIndex(name);
        return index >= 0 ? index : throw new ArgumentException($"No scene named '{name}' in the build list.", nameof(name));
    }
}
