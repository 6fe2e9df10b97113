using System.Diagnostics.CodeAnalysis;
using Voltrun.Engine.Physics;

namespace Voltrun.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>. The engine calls, in this order:
/// <c>Awake</c> once, when the object first becomes active in the hierarchy;
/// <c>OnEnable</c> each time the component becomes active-and-enabled;
/// <c>Start</c> once, before its first <c>Update</c>;
/// then every frame <c>FixedUpdate</c> (per physics step), <c>Update</c> and <c>LateUpdate</c>;
/// the trigger and collision callbacks after each physics step;
/// <c>OnDisable</c> each time it stops being active-and-enabled; <c>OnDestroy</c> once, when destroyed,
/// if it was ever awake. Only the callbacks a type overrides are called.
/// </summary>
/// <remarks>
/// The engine looks up which callbacks a type overrides and which interfaces it has on the type itself; the
/// annotation keeps those methods and interfaces on every component type when the program is trimmed.
/// </remarks>
[DynamicallyAccessedMembers(ComponentCallbackCache.ScannedMembers)]
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not on a GameObject.");
    public Transform Transform => GameObject.Transform;
    public string Tag => GameObject.Tag;
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component's own switch is on; plain components are always on.</summary>
    public virtual bool IsEnabledSelf => true;

    /// <summary>True while the object is active in the hierarchy and the component is enabled.</summary>
    public bool IsActiveAndEnabled => gameObject is { ActiveInHierarchy: true } && IsEnabledSelf && !IsDestroyed;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool Live { get; set; }
    internal long EnableOrder { get; set; }

    /// <summary>Where the host's list of live components of this type holds it, or -1.</summary>
    internal int RegistrySlot { get; set; } = -1;
    internal ComponentCallbacks Callbacks { get; private set; }

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        Callbacks = ComponentCallbackCache.For(GetType());
    }

    /// <summary>
    /// Called with +1 when the component is added and -1 when it is destroyed, so every list that holds live
    /// components of its kind has grown to fit them all at load, before any of them goes live in play.
    /// </summary>
    internal virtual void ReserveRoom(int change)
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Runs when the component is destroyed; for subscriptions tied to its life.</summary>
    internal List<IDisposable>? DestroyDisposables { get; set; }

    /// <summary>Runs when the component is next disabled; for subscriptions tied to its enabled span.</summary>
    internal List<IDisposable>? DisableDisposables { get; set; }

    internal void DisposeOnDisable()
    {
        if (DisableDisposables is not { Count: > 0 } list)
        {
            return;
        }
        DisableDisposables = null;
        foreach (var item in list)
        {
            item.Dispose();
        }
    }

    internal void DisposeOnDestroy()
    {
        DisposeOnDisable();
        if (DestroyDisposables is not { Count: > 0 } list)
        {
            return;
        }
        DestroyDisposables = null;
        foreach (var item in list)
        {
            item.Dispose();
        }
    }

    public override string ToString() => gameObject is null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";
}
