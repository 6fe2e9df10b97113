using Voltrun.Engine.Assets;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine;

/// <summary>What a <see cref="GameHost"/> is built from: the build list, the data assets and the run's settings.</summary>
public sealed class GameHostOptions
{
    /// <summary>The build list in order: index 0 is the first scene the host loads.</summary>
    public IReadOnlyList<SceneDefinition> Scenes { get; init; } = [];

    /// <summary>
    /// Every data asset of the run; <c>Resources.LoadAll</c> hands them out by type. The host owns them: it
    /// disposes the disposable ones when it is disposed.
    /// </summary>
    public IReadOnlyList<DataAsset> Assets { get; init; } = [];

    /// <summary>The game's physics layers by number, beside the engine's "Default" (0) and "UI" (5).</summary>
    public IReadOnlyDictionary<int, string> LayerNames { get; init; } = new Dictionary<int, string>();

    /// <summary>The game's sound effects, for an audio back end to prepare at start-up.</summary>
    public IReadOnlyList<Audio.AudioClip> Sounds { get; init; } = [];

    /// <summary>Seed of the shared random generator, so a run can be repeated.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Folder of <c>settings.json</c>; null keeps settings in memory only.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Float settings that only ever hold a finite number; a settings file with another there is corrupt.</summary>
    public IReadOnlySet<string> FiniteSettings { get; init; } = new HashSet<string>();

    /// <summary>Where log lines go; null means standard error.</summary>
    public TextWriter? LogWriter { get; init; }

    /// <summary>The least important log lines that are written.</summary>
    public Logging.LogLevel LogLevel { get; init; } = Logging.LogLevel.Info;
}
