/*
 * Checks when components receive their lifecycle callbacks, from Awake through to OnDestroy. Most
 * tests attach a LifecycleProbe that appends "label:callback" entries to a journal list, step
 * frames by hand and compare the whole list, so a missing, extra or reordered callback fails the
 * test. Game objects are created without being handed a host, so the host has to be created first
 * and stay alive until the test ends. The nested behaviours cover what the probe does not:
 * spawning in Update, throwing, and reading a property in Awake.
 */
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void AddComponent_OnActiveObject_AwakesAndEnablesAtOnce_StartsBeforeFirstUpdate()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        var probe = new GameObject("a").AddComponent(new LifecycleProbe { Journal = journal, Label = "a" });

        // No frame has run yet, so both entries must come from inside AddComponent itself.
        Assert.Equal(["a:Awake", "a:OnEnable"], journal);
        host.Step(TestHost.Frame);
        host.Step(TestHost.Frame);

        // Two steps show that Start runs once: the second frame adds only Update and LateUpdate.
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate", "a:Update", "a:LateUpdate"], journal);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void ParentDeactivation_DisablesChildren_AndReactivationEnablesWithoutSecondAwakeOrStart()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        child.AddComponent(new LifecycleProbe { Journal = journal, Label = "child" });
        host.Step(TestHost.Frame);
        // Drops the entries of the first frame, so the lists below hold only what the toggling
        // causes.
        journal.Clear();

        parent.SetActive(false);
        host.Step(TestHost.Frame);
        // The step after deactivation adds nothing, since a child below an inactive parent gets no
        // Update or LateUpdate.
        Assert.Equal(["child:OnDisable"], journal);
        // ActiveSelf is the child's own switch and keeps its value; ActiveInHierarchy also depends
        // on the parent. That is why switching the parent back on is enough to revive the child.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        host.Step(TestHost.Frame);
        Assert.Equal(["child:OnDisable", "child:OnEnable", "child:Update", "child:LateUpdate"], journal);
    }

    [Fact]
    public void InactiveObject_AwakesOnFirstActivation_NotBefore()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        var obj = new GameObject("late", active: false);
        obj.AddComponent(new LifecycleProbe { Journal = journal, Label = "late" });
        // A whole frame passes to show that stepping alone does not wake an inactive object.
        host.Step(TestHost.Frame);
        Assert.Empty(journal);

        obj.SetActive(true);
        Assert.Equal(["late:Awake", "late:OnEnable"], journal);
    }

    [Fact]
    public void DisabledBehaviour_AwakesButIsNotEnabledOrStarted_UntilSwitchedOn()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        // Created inactive so that Enabled can be cleared before activation; on an active object
        // AddComponent would run Awake and OnEnable at once.
        var obj = new GameObject("x", active: false);
        var probe = obj.AddComponent(new LifecycleProbe { Journal = journal, Label = "x" });
        probe.Enabled = false;
        obj.SetActive(true);
        host.Step(TestHost.Frame);
        // Awake follows the object's activation, whatever Enabled says, while OnEnable, Start and
        // the updates wait for Enabled as well.
        Assert.Equal(["x:Awake"], journal);

        probe.Enabled = true;
        host.Step(TestHost.Frame);
        Assert.Equal(["x:Awake", "x:OnEnable", "x:Start", "x:Update", "x:LateUpdate"], journal);
    }

    [Fact]
    public void Destroy_IsDeferredToEndOfFrame_DisablesThenDestroys_ChildrenToo()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        var parent = new GameObject("p");
        parent.AddComponent(new LifecycleProbe { Journal = journal, Label = "p" });
        var child = new GameObject("c", parent.Transform);
        child.AddComponent(new LifecycleProbe { Journal = journal, Label = "c" });
        host.Step(TestHost.Frame);
        journal.Clear();

        GameObject.Destroy(parent);
        // Destroy only marks the object for now, yet FindFirst already passes over both its probe
        // and the child's.
        Assert.False(parent.IsDestroyed);
        Assert.Null(GameObject.FindFirst<LifecycleProbe>());

        host.Step(TestHost.Frame);
        // The marked pair still gets one full frame, parent before child. Teardown then goes child
        // first, and each object finishes OnDisable and OnDestroy before the next begins.
        Assert.Equal(["p:Update", "c:Update", "p:LateUpdate", "c:LateUpdate", "c:OnDisable", "c:OnDestroy", "p:OnDisable", "p:OnDestroy"], journal);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal(0, host.Scenes.ActiveScene!.RootCount);
    }

    [Fact]
    public void Destroy_WithDelay_HappensAfterThatMuchGameTime()
    {
        using var host = TestHost.Create();
        var obj = new GameObject("timed");
        GameObject.Destroy(obj, 0.5f);

        // The counts are tied to the step length: 29 steps must add up to less than 0.5 s and 31
        // must reach it. The gap of two leaves room for rounding at the boundary.
        host.Steps(29);
        Assert.False(obj.IsDestroyed);
        host.Steps(2);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void NeverActivatedObject_IsDestroyedWithoutAnyCallback()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        var obj = new GameObject("dormant", active: false);
        obj.AddComponent(new LifecycleProbe { Journal = journal });
        // Takes effect inside the call, so no step is needed. An object that never had Awake gets
        // no OnDisable or OnDestroy either.
        GameObject.DestroyImmediate(obj);
        Assert.Empty(journal);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void ObjectSpawnedDuringUpdate_DoesNotActUntilNextFrame()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        new GameObject("spawner").AddComponent(new Spawner { Journal = journal });

        host.Step(TestHost.Frame);
        // The new object wakes inside the spawner's Update, but the rest of that frame passes it
        // by; its Start, Update and LateUpdate come with the next step.
        Assert.Equal(["spawned:Awake", "spawned:OnEnable"], journal);
        host.Step(TestHost.Frame);
        Assert.Equal(["spawned:Awake", "spawned:OnEnable", "spawned:Start", "spawned:Update", "spawned:LateUpdate"], journal);
    }

    [Fact]
    public void FailingCallback_IsLogged_AndTheFrameGoesOn()
    {
        var log = new StringWriter();
        // Built directly with its own LogWriter so that the test can read what was logged.
        using var host = new GameHost(new GameHostOptions { LogWriter = log });
        var journal = new List<string>();
        // Created ahead of the good object, whose Update entry then shows that the exception did
        // not end the frame.
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent(new LifecycleProbe { Journal = journal, Label = "good" });

        host.Step(TestHost.Frame);

        Assert.Contains("good:Update", journal);
        Assert.Contains("boom", log.ToString());
    }

    [Fact]
    public void FindFirst_ReturnsEarliestEnabled_SkipsDisabledAndDestroyed_AndMatchesBaseTypes()
    {
        using var host = TestHost.Create();
        var first = new GameObject("1").AddComponent<LifecycleProbe>();
        var second = new GameObject("2").AddComponent<LifecycleProbe>();

        Assert.Same(first, GameObject.FindFirst<LifecycleProbe>());
        // A search by base type finds the same derived component.
        Assert.Same(first, GameObject.FindFirst<Behaviour>());
        first.Enabled = false;
        Assert.Same(second, GameObject.FindFirst<LifecycleProbe>());
        GameObject.DestroyImmediate(second.GameObject);
        // The first probe still exists but is disabled, and the second is gone, so nothing
        // qualifies.
        Assert.Null(GameObject.FindFirst<LifecycleProbe>());
    }

    [Fact]
    public void Template_ConfiguresComponentsBeforeAwake()
    {
        using var host = TestHost.Create();
        string? seen = null;
        // The captured local takes whatever Awake read, and stays null if Awake has not run by the
        // time Instantiate returns.
        var template = new Template("probe", root => root.AddComponent(new AwakeReader { Value = "configured", Seen = v => seen = v }));

        var copy = template.Instantiate();

        Assert.Equal("configured", seen);
        Assert.True(copy.ActiveSelf);
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> Journal { get; init; } = [];
        /// <summary>
        /// Limits the spawner to one object; a second spawn in the next frame would add its own
        /// Awake and OnEnable entries and break the expected list.
        /// </summary>
        private bool done;

        protected internal override void Update()
        {
            if (done)
            {
                return;
            }
            done = true;
            new GameObject("spawned").AddComponent(new LifecycleProbe { Journal = Journal, Label = "spawned" });
        }
    }

    /// <summary>
    /// Throws on each Update; the message is the text the test looks for in the log.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class AwakeReader : Behaviour
    {
        public string Value { get; set; } = "";
        /// <summary>
        /// The empty default lets Awake call Seen without a null check.
        /// </summary>
        public Action<string> Seen { get; set; } = _ => { };

        protected internal override void Awake() => Seen(Value);
    }
}
