/*
 * Checks which entries SceneCallbackList runs and in what order. Persistent entries pair a target
 * with a method name and a delegate, and receive either a fixed argument or the value given to
 * Invoke; run-time listeners come after them. The second test needs a host because its targets are
 * game objects.
 */
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using WyckFramework.Events;

namespace Voltrun.Game.Tests.Core.Events;

public class SceneCallbackListTests
{
    [Fact]
    public void Invoke_RunsTheSwitchedOnEntriesInOrderWithTheirFixedArguments_ThenTheRunTimeListeners()
    {
        var log = new List<string>();
        var list = new SceneCallbackList<int>()
            .AddPersistent(log, "Add", (l, text) => l.Add(text), "first")
            .AddPersistent(log, "Add", (l, value) => l.Add($"given {value}"))
            .AddPersistent(log, "Add", (l, text) => l.Add(text), "switched off")
            .AddPersistent(log, "Add", (l, number) => l.Add($"fixed {number}"), 42);
        list.AddListener(value => log.Add($"listener {value}"));
        // Positions count from zero, so 2 is the third entry. It stays in the list and in
        // PersistentCount but is passed over.
        list.SetPersistentEnabled(2, false);

        list.Invoke(7);
        list.Invoke(8);

        Assert.Equal(["first", "given 7", "fixed 42", "listener 7", "first", "given 8", "fixed 42", "listener 8"], log);
        Assert.Equal((4, false, "Add"), (list.PersistentCount, list.IsPersistentEnabled(2), list.GetPersistentMethodName(0)));
    }

    [Fact]
    public void AnEntryWhoseTargetWasRemoved_IsSkipped()
    {
        using var host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        using var scope = host.Enter();
        var kept = new GameObject("Kept");
        var removed = new GameObject("Removed");
        var reached = new List<string>();
        // The delegate is what runs; the name is only a label, so nothing here is actually
        // activated.
        var list = new SceneCallbackList()
            .AddPersistent(removed, "SetActive", o => reached.Add(o.Name))
            .AddPersistent(kept, "SetActive", o => reached.Add(o.Name));
        GameObject.Destroy(removed);
        // Destroy takes effect with the step, so the list is invoked only after it.
        host.Step(1f / 60f);

        list.Invoke();

        Assert.Equal(["Kept"], reached);
    }
}
