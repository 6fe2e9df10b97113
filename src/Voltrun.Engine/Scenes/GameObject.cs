namespace Voltrun.Engine.Scenes;

/// <summary>
/// A scene object: a name, tag, layer, active flag, a <see cref="Transform"/> and components.
/// It joins the scene being built, else its parent's scene, else the active scene.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf;
    private int uiLayoutComponents;
    private int layer;

    public GameObject(string name = "GameObject", Transform? parent = null, bool active = true)
    {
        Host = GameHost.Current;
        Name = name;
        activeSelf = active;
        Transform = new Transform(this);
        Scene = parent?.GameObject.Scene ?? Host.Scenes.SceneForNewObjects();
        Scene.ReserveRootRoom(+1);
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            Transform.AttachTo(parent);
        }
        ActiveInHierarchy = activeSelf && (parent?.GameObject.ActiveInHierarchy ?? true);
    }

    public GameHost Host { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer number, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            layer = value;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Physics.Collider { Body: { } body })
                {
                    // The physics looks at a static collider again only when told something changed.
                    body.Settled = false;
                }
            }
        }
    }

    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the end-of-frame destruction has taken the object away.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the <c>Destroy</c> call until the object is gone; lookups skip it.</summary>
    public bool IsDestroyPending { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller; it wakes at once when the object is active.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }
        component.Attach(this);
        components.Add(component);
        if (component.TakesPartInUiLayout)
        {
            uiLayoutComponents++;
        }
        CountUiLayoutChange();
        MakeRoom(component, +1);
        RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        // Index loops: a foreach over the read-only list would box its enumerator on every call.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
        {
            return;
        }
        activeSelf = active;
        RefreshHierarchy();
    }

    /// <summary>The first live component of type T among the loaded scenes, or null.</summary>
    public static T? FindFirst<T>() where T : class => GameHost.Current.Objects.FindFirst<T>();

    /// <summary>Destroys the object and its children at the end of the frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(GameObject? target, float delaySeconds = 0f)
    {
        if (target is { IsDestroyed: false })
        {
            target.Host.Objects.ScheduleDestroy(target, delaySeconds);
        }
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? target)
    {
        if (target is { IsDestroyed: false })
        {
            target.GameObject.Host.Objects.ScheduleDestroy(target);
        }
    }

    /// <summary>Destroys at once, bypassing the end-of-frame queue.</summary>
    public static void DestroyImmediate(GameObject? target)
    {
        if (target is { IsDestroyed: false })
        {
            target.DestroyNow();
        }
    }

    internal void RefreshHierarchy()
    {
        var parent = Transform.Parent;
        var active = activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (active == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = active;
        CountUiLayoutChange();
        for (var i = 0; i < components.Count; i++)
        {
            RefreshComponent(components[i]);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.RefreshHierarchy();
        }
    }

    /// <summary>Brings a component's live state in line with its object and switch, calling the callbacks.</summary>
    internal void RefreshComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (ActiveInHierarchy && !component.Awoken)
        {
            component.Awoken = true;
            Host.Callbacks.Invoke(component, ComponentCallbacks.Awake, static c => c.Awake());
            if (component.IsDestroyed)
            {
                return;
            }
        }
        var live = ActiveInHierarchy && component.IsEnabledSelf;
        if (live == component.Live)
        {
            return;
        }
        component.Live = live;
        CountUiLayoutChange();
        if (live)
        {
            Host.Objects.Register(component);
            Host.Callbacks.Join(component);
            Host.Callbacks.Invoke(component, ComponentCallbacks.OnEnable, static c => c.OnEnable());
        }
        else
        {
            Host.Objects.Unregister(component);
            Host.Callbacks.Leave(component);
            Host.Callbacks.Invoke(component, ComponentCallbacks.OnDisable, static c => c.OnDisable());
            component.DisposeOnDisable();
            if (!ActiveInHierarchy)
            {
                // Coroutines survive a disabled switch but not a deactivated object.
                Host.Coroutines.StopAll(component);
            }
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        // Children go first so that a parent's OnDestroy still sees a whole object.
        var children = Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].GameObject.DestroyNow();
        }
        if (ActiveInHierarchy)
        {
            activeSelf = false;
            ActiveInHierarchy = false;
            foreach (var component in components)
            {
                RefreshComponent(component);
            }
        }
        foreach (var component in components)
        {
            DestroyComponent(component);
        }
        IsDestroyed = true;
        IsDestroyPending = false;
        Transform.Detach();
        Scene.RemoveRoot(this);
        Scene.ReserveRootRoom(-1);
        Host.Tweens.KillTarget(this);
        Host.Physics.ForgetObject(this);
    }

    internal void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (component.Live)
        {
            component.Live = false;
            Host.Objects.Unregister(component);
            Host.Callbacks.Leave(component);
            Host.Callbacks.Invoke(component, ComponentCallbacks.OnDisable, static c => c.OnDisable());
            component.DisposeOnDisable();
        }
        DestroyComponent(component);
        components.Remove(component);
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (component.Awoken)
        {
            Host.Callbacks.Invoke(component, ComponentCallbacks.OnDestroy, static c => c.OnDestroy());
        }
        component.IsDestroyed = true;
        CountUiLayoutChange();
        if (component.TakesPartInUiLayout)
        {
            uiLayoutComponents--;
        }
        MakeRoom(component, -1);
        component.DisposeOnDestroy();
        Host.Coroutines.StopAll(component);
    }

    /// <summary>Whether the object has a UI rectangle or canvas of its own.</summary>
    internal bool HasUiLayout => uiLayoutComponents > 0;

    /// <summary>
    /// Tells the UI its layout may have changed, when this object is part of one: it or an object above it has a
    /// UI rectangle or canvas. Objects of the 3D world switching on and off every frame leave the UI's layout be.
    /// </summary>
    internal void CountUiLayoutChange()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.HasUiLayout)
            {
                Host.CountLayoutChange();
                return;
            }
        }
    }

    private void MakeRoom(Component component, int change)
    {
        Host.Objects.ReserveRoom(component, change);
        Host.Callbacks.ReserveRoom(component, change);
        component.ReserveRoom(change);
    }

    public override string ToString() => Name;
}
