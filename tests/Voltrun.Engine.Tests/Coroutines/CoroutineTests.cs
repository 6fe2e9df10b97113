/*
 * Checks when the engine resumes, nests and ends coroutines. Each test starts one of the iterators
 * at the bottom on a Runner, steps the host by whole frames and compares what the iterator has
 * written to a list or callback so far.
 */
using System.Collections;
using Voltrun.Engine.Coroutines;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Coroutines;

public class CoroutineTests
{
    [Fact]
    public void Coroutine_RunsToFirstYieldAtOnce_ThenOneStepPerFrame()
    {
        using var host = TestHost.Create();
        var runner = new GameObject("r").AddComponent<Runner>();
        var steps = new List<int>();

        // Count adds 0 inside StartCoroutine itself, before any frame. One step adds 1, the next
        // adds 2, and the other four find the loop over and add nothing.
        runner.StartCoroutine(Count(steps, 3));
        Assert.Equal([0], steps);
        host.Steps(1);
        Assert.Equal([0, 1], steps);
        host.Steps(5);
        Assert.Equal([0, 1, 2], steps);
    }

    [Fact]
    public void WaitForSeconds_WaitsGameTime_AndNestedRoutinesRunInside()
    {
        using var host = TestHost.Create();
        var runner = new GameObject("r").AddComponent<Runner>();
        var log = new List<string>();

        var outer = runner.StartCoroutine(Outer(log));
        // Thirty steps must fall short of the one-second wait in Inner, and 61 in total must pass
        // it. Outer resumes only once Inner has finished, which fixes the order of the last two
        // entries.
        host.Steps(30);
        Assert.Equal(["outer", "inner"], log);
        host.Steps(31);
        Assert.Equal(["outer", "inner", "inner done", "outer done"], log);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void EndOfFrameWait_ResumesAfterLateUpdateOfTheSameFrame()
    {
        using var host = TestHost.Create();
        var runner = new GameObject("r").AddComponent<Runner>();
        // Stays -1 if the callback has not run by the end of the single step, so a resume one
        // frame late fails too.
        var resumedFrame = -1;

        runner.StartCoroutine(EndOfFrame(() => resumedFrame = Time.FrameCount));
        host.Steps(1);

        Assert.Equal(1, resumedFrame);
    }

    [Fact]
    public void Coroutine_DiesWithDeactivatedObjectOrDestroyedComponent_ButSurvivesDisabledSwitch()
    {
        using var host = TestHost.Create();
        var runner = new GameObject("r").AddComponent<Runner>();
        var steps = new List<int>();
        var routine = runner.StartCoroutine(Count(steps, 100));

        runner.Enabled = false;
        host.Steps(2);
        Assert.Equal([0, 1, 2], steps);

        runner.Enabled = true;
        runner.GameObject.SetActive(false);
        host.Steps(2);
        Assert.Equal([0, 1, 2], steps);
        // Count still had values left, so being done comes from the deactivation, not from running
        // out.
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void StopCoroutine_EndsOnlyThatOne()
    {
        using var host = TestHost.Create();
        var runner = new GameObject("r").AddComponent<Runner>();
        var a = new List<int>();
        var b = new List<int>();
        var first = runner.StartCoroutine(Count(a, 10));
        runner.StartCoroutine(Count(b, 10));

        runner.StopCoroutine(first);
        host.Steps(2);

        // The 0 was added by StartCoroutine, before the stop.
        Assert.Equal([0], a);
        Assert.Equal([0, 1, 2], b);
    }

    private static IEnumerator Count(List<int> steps, int total)
    {
        for (var i = 0; i < total; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer");
        yield return Inner(log);
        log.Add("outer done");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return new WaitForSeconds(1f);
        log.Add("inner done");
    }

    private static IEnumerator EndOfFrame(Action resumed)
    {
        yield return WaitForEndOfFrame.Instance;
        resumed();
    }

    private sealed class Runner : Behaviour;
}
