using Voltrun.Engine.Assets;
using Voltrun.Engine.Coroutines;
using Voltrun.Engine.Input;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Storage;
using Voltrun.Engine.Streams;
using Voltrun.Engine.Tweening;

namespace Voltrun.Engine;

/// <summary>
/// The composition root: owns every piece of engine state of one game run. The static accessors the game
/// reads (<c>Time</c>, <c>Resources</c>, <c>Settings</c>, singletons) resolve through <see cref="Current"/>,
/// the host that is running on this thread, so several hosts can live side by side.
/// </summary>
public sealed class GameHost : IDisposable
{
    [ThreadStatic] private static GameHost? current;

    private readonly GameHost? previous;
    private bool disposed;

    public GameHost(GameHostOptions options)
    {
        Options = options;
        previous = current;
        current = this;
        Log = new Log(options.LogWriter ?? Console.Error, options.LogLevel);
        Clock = new GameClock();
        Random = new System.Random(options.Seed);
        Objects = new ObjectRegistry(Clock);
        Callbacks = new CallbackLists(Log);
        Scenes = new SceneManager(this, options.Scenes);
        Assets = new AssetRegistry(options.Assets);
        Scheduler = new GameScheduler(Clock, Log);
        Frames = new FrameStreams();
        MainThread = new MainThreadQueue(Log);
        Coroutines = new CoroutineRunner(Clock, Log);
        Tweens = new TweenRunner();
        Input = new InputSystem();
        Layers = new LayerTable(options.LayerNames);
        Physics = new PhysicsWorld(this);
        try
        {
            // One game per data dir: a second one would overwrite the first one's progress.
            Settings = SettingsStore.Open(options.DataDirectory, Log, exclusive: true, options.FiniteSettings);
        }
        catch
        {
            // A host that cannot open its data dir never becomes the current one.
            Physics.Dispose();
            current = previous;
            throw;
        }
        Loop = new GameLoop(this);
    }

    /// <summary>The host running on this thread: the one stepping, or else the one created last.</summary>
    public static GameHost Current => current ?? throw new InvalidOperationException("No GameHost is running on this thread.");

    /// <summary>The host running on this thread, or null when there is none.</summary>
    public static GameHost? CurrentOrNull => current;

    public GameHostOptions Options { get; }
    public Log Log { get; }
    public GameClock Clock { get; }
    public System.Random Random { get; }
    public SceneManager Scenes { get; }
    public AssetRegistry Assets { get; }
    public GameScheduler Scheduler { get; }
    public FrameStreams Frames { get; }

    /// <summary>Work posted from other threads, run in the next frame.</summary>
    public MainThreadQueue MainThread { get; }
    public CoroutineRunner Coroutines { get; }
    public TweenRunner Tweens { get; }
    public InputSystem Input { get; }
    public LayerTable Layers { get; }
    public PhysicsWorld Physics { get; }
    public SettingsStore Settings { get; }
    public ScreenInfo Screen { get; } = new();
    public GameLoop Loop { get; }

    /// <summary>Per-host caches keyed by type, for singleton lookups that must not live in static fields.</summary>
    /// <remarks>Room for every manager a game has, so a first lookup in play does not grow it.</remarks>
    public Dictionary<Type, object?> Singletons { get; } = new(128);

    /// <summary>
    /// The host's one instance of an engine subsystem that the core does not name (the render scene, the UI
    /// canvas list, the audio system), made on first use.
    /// </summary>
    public T Service<T>() where T : class, new()
    {
        if (!services.TryGetValue(typeof(T), out var service))
        {
            service = new T();
            services[typeof(T)] = service;
        }
        return (T)service;
    }

    private readonly Dictionary<Type, object> services = [];

    /// <summary>True once the game asked to close (its Quit button); the program ends its run loop through its ordinary exit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the program to close after the frame being stepped.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Draws the frame between late update and the end-of-frame routines; null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    internal ObjectRegistry Objects { get; }
    internal CallbackLists Callbacks { get; }

    /// <summary>Loads build index 0, replacing everything.</summary>
    public void Start()
    {
        using var scope = Enter();
        using var batch = Settings.BeginBatch();
        Scenes.LoadScene(0);
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled seconds.</summary>
    public void Step(float deltaSeconds)
    {
        using var scope = Enter();
        Loop.Tick(deltaSeconds);
    }

    /// <summary>Makes this host current on this thread until the returned scope is disposed.</summary>
    public HostScope Enter() => new(this);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Physics.Dispose();
        Settings.Dispose();
        Assets.DisposeAll();
        if (current == this)
        {
            current = previous;
        }
    }

    /// <summary>Restores the previously current host when disposed.</summary>
    public readonly struct HostScope : IDisposable
    {
        private readonly GameHost? outer;

        internal HostScope(GameHost host)
        {
            outer = current;
            current = host;
        }

        public void Dispose() => current = outer;
    }
}
