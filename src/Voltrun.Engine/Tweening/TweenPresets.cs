using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tweening;

/// <summary>
/// Named tweens of an object, made fresh each time they play (a panel's fade in and fade out, say).
/// Playing a preset kills its previous run first, without completion; a run dies with this component.
/// </summary>
public sealed class TweenPresets : Behaviour
{
    private readonly Dictionary<string, Preset> presets = [];

    /// <summary>
    /// Adds or replaces preset <paramref name="name"/>. <paramref name="factory"/> gets this object and makes
    /// the tween; <paramref name="onComplete"/> runs whenever a run completes.
    /// </summary>
    public void Add(string name, Func<GameObject, Tween> factory, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(factory);
        if (presets.TryGetValue(name, out var old))
        {
            old.Running?.Kill();
        }
        presets[name] = new Preset(factory, onComplete);
    }

    public bool Contains(string name) => presets.ContainsKey(name);

    /// <summary>Starts a new run of preset <paramref name="name"/>, killing the one still running.</summary>
    public Tween Play(string name)
    {
        var preset = Find(name);
        preset.Running?.Kill();
        preset.Running = null;
        var tween = preset.Factory(GameObject)
            ?? throw new InvalidOperationException($"Tween preset '{name}' on {this} made no tween.");
        if (tween.Target is null)
        {
            // A plain value tween (a fade) should still die with the object it belongs to.
            tween.SetTarget(GameObject);
        }
        if (preset.OnComplete is not null)
        {
            tween.OnComplete(preset.OnComplete);
        }
        preset.Running = tween;
        return tween;
    }

    /// <summary>The live run of preset <paramref name="name"/>, or null.</summary>
    public Tween? Running(string name) => Find(name).Running is { IsActive: true } running ? running : null;

    /// <summary>Kills the live run of preset <paramref name="name"/>, if any.</summary>
    public void Kill(string name, bool complete = false)
    {
        var preset = Find(name);
        var running = preset.Running;
        preset.Running = null;
        running?.Kill(complete);
    }

    protected internal override void OnDestroy()
    {
        foreach (var preset in presets.Values)
        {
            preset.Running?.Kill();
            preset.Running = null;
        }
    }

    private Preset Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return presets.TryGetValue(name, out var preset)
            ? preset
            : throw new KeyNotFoundException($"No tween preset '{name}' on {this}.");
    }

    private sealed class Preset(Func<GameObject, Tween> factory, Action? onComplete)
    {
        public Func<GameObject, Tween> Factory { get; } = factory;
        public Action? OnComplete { get; } = onComplete;
        public Tween? Running { get; set; }
    }
}
