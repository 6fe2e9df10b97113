using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Animation;

/// <summary>
/// A small state machine of procedural clips. Each state plays one <see cref="AnimationClip"/> on child
/// transforms of this object; named triggers move between states along transitions, blending the poses.
/// The first state added is where it starts. A trigger stays set until a transition uses it.
/// Poses are written in <c>Update</c>, as offsets from the pose each target had when it was first bound.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<State> states = [];
    private readonly List<Transition> transitions = [];
    private readonly List<string> setTriggers = [];
    private readonly List<Target> targets = [];
    private Vector3[] positionOffsets = [];
    private Vector3[] rotationOffsets = [];
    private State? current;
    private State? previous;
    private float time;
    private float previousTime;
    private float blendElapsed;
    private float blendDuration;

    /// <summary>Playback rate: 1 is real time, 2 twice as fast.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Name of the state now playing, or null before any state was added.</summary>
    public string? CurrentState => current?.Clip.Name;

    /// <summary>Seconds of (speed-scaled) play since the current state was entered.</summary>
    public float StateTime => time;

    /// <summary>True while the last state's pose still blends into the current one.</summary>
    public bool IsBlending => previous is not null;

    /// <summary>Adds a state named after its clip; throws when a channel's path names no child.</summary>
    public void AddState(AnimationClip clip)
    {
        if (FindState(clip.Name) is not null)
        {
            throw new ArgumentException($"Animator on '{GameObject.Name}' already has a state '{clip.Name}'.", nameof(clip));
        }
        var bindings = new int[clip.Channels.Count];
        for (var i = 0; i < bindings.Length; i++)
        {
            bindings[i] = Bind(clip.Name, clip.Channels[i].Path);
        }
        var state = new State(clip, bindings);
        states.Add(state);
        current ??= state;
    }

    /// <summary>
    /// When <paramref name="trigger"/> is set in state <paramref name="from"/> (null: in any other state),
    /// go to <paramref name="to"/>, blending over <paramref name="blendTime"/> seconds.
    /// </summary>
    public void AddTransition(string? from, string trigger, string to, float blendTime = 0.2f)
    {
        var source = from is null ? null : FindState(from) ?? throw UnknownState(from);
        var target = FindState(to) ?? throw UnknownState(to);
        transitions.Add(new Transition(source, trigger, target, MathF.Max(0f, blendTime)));
        // Room for every trigger at once, so the first hit in play does not grow the list.
        setTriggers.Capacity = Math.Max(setTriggers.Capacity, transitions.Count);
    }

    public void SetTrigger(string trigger)
    {
        if (!setTriggers.Contains(trigger))
        {
            setTriggers.Add(trigger);
        }
    }

    public void ResetTrigger(string trigger) => setTriggers.Remove(trigger);

    public bool IsTriggerSet(string trigger) => setTriggers.Contains(trigger);

    protected internal override void Update()
    {
        if (current is null)
        {
            return;
        }
        TakeTransition();
        var step = Time.DeltaTime * Speed;
        time += step;
        if (previous is not null)
        {
            previousTime += step;
            blendElapsed += Time.DeltaTime;
            if (blendElapsed >= blendDuration)
            {
                previous = null;
            }
        }
        Pose();
    }

    private void TakeTransition()
    {
        foreach (var transition in transitions)
        {
            var fromHere = transition.From == current || (transition.From is null && transition.To != current);
            if (!fromHere || !setTriggers.Contains(transition.Trigger))
            {
                continue;
            }
            setTriggers.Remove(transition.Trigger);
            previous = transition.BlendTime > 0f ? current : null;
            previousTime = time;
            current = transition.To;
            time = 0f;
            blendElapsed = 0f;
            blendDuration = transition.BlendTime;
            return;
        }
    }

    private void Pose()
    {
        Array.Clear(positionOffsets);
        Array.Clear(rotationOffsets);
        var weight = 1f;
        if (previous is not null)
        {
            var t = Math.Clamp(blendElapsed / blendDuration, 0f, 1f);
            weight = t * t * (3f - 2f * t);
            Accumulate(previous, previousTime, 1f - weight);
        }
        Accumulate(current!, time, weight);
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            target.Transform.LocalPosition = target.RestPosition + positionOffsets[i];
            target.Transform.LocalRotation = target.RestRotation * Euler.ToQuaternion(rotationOffsets[i]);
        }
    }

    private void Accumulate(State state, float seconds, float weight)
    {
        var phase = state.Clip.PhaseAt(seconds);
        var channels = state.Clip.Channels;
        for (var i = 0; i < channels.Count; i++)
        {
            var channel = channels[i];
            var offsets = channel.Property == AnimatedProperty.Position ? positionOffsets : rotationOffsets;
            offsets[state.Targets[i]] += channel.Evaluate(phase) * weight;
        }
    }

    /// <summary>The index of the target at <paramref name="path"/>, recording its rest pose the first time.</summary>
    private int Bind(string clipName, string path)
    {
        var transform = Transform;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            transform = transform.Find(name)
                ?? throw new ArgumentException($"Clip '{clipName}' animates '{path}', which '{GameObject.Name}' does not have.", nameof(path));
        }
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i].Transform == transform)
            {
                return i;
            }
        }
        targets.Add(new Target(transform, transform.LocalPosition, transform.LocalRotation));
        Array.Resize(ref positionOffsets, targets.Count);
        Array.Resize(ref rotationOffsets, targets.Count);
        return targets.Count - 1;
    }

    private State? FindState(string name)
    {
        foreach (var state in states)
        {
            if (state.Clip.Name == name)
            {
                return state;
            }
        }
        return null;
    }

    private ArgumentException UnknownState(string name) =>
        new($"Animator on '{GameObject.Name}' has no state '{name}'.", nameof(name));

    private sealed record State(AnimationClip Clip, int[] Targets);

    private sealed record Transition(State? From, string Trigger, State To, float BlendTime);

    private sealed record Target(Transform Transform, Vector3 RestPosition, Quaternion RestRotation);
}
