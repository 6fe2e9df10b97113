/*
 * Records the order of lifecycle callbacks as text, so that a test can compare the whole sequence
 * with a list.
 */
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Scenes;

/// <summary>Writes every callback it receives into a shared journal as "name:Callback".</summary>
internal sealed class LifecycleProbe : Behaviour
{
    /// <summary>
    /// Each probe starts with a list of its own; give several probes the same list to see how their
    /// callbacks interleave. Callbacks that run before this is set stay in the old list.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "probe";

    protected internal override void Awake() => Journal.Add($"{Label}:Awake");
    protected internal override void OnEnable() => Journal.Add($"{Label}:OnEnable");
    protected internal override void Start() => Journal.Add($"{Label}:Start");
    protected internal override void Update() => Journal.Add($"{Label}:Update");
    protected internal override void LateUpdate() => Journal.Add($"{Label}:LateUpdate");
    protected internal override void OnDisable() => Journal.Add($"{Label}:OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{Label}:OnDestroy");
}
