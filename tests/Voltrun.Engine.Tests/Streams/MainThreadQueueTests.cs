/*
 * Checks that work posted to a host's main thread queue waits for the next step, runs there in
 * order, and is not stopped by an item that throws.
 */
namespace Voltrun.Engine.Tests.Streams;

public class MainThreadQueueTests
{
    [Fact]
    public void WorkPostedFromOtherThreads_RunsInTheNextFrameOnTheSteppingThread_InTheOrderPosted()
    {
        using var host = TestHost.Create();
        var ran = new List<(int Value, int Thread)>();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // A copy per turn: the lambdas would otherwise share i and see its final value, 3.
                var value = i;
                host.MainThread.Post(() => ran.Add((value, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        // After the join all three items are posted, so the empty list shows that Post does not
        // run work on the caller's thread.
        worker.Join();
        Assert.Empty(ran);

        host.Steps(1);

        Assert.Equal([0, 1, 2], ran.Select(r => r.Value));
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
        Assert.Equal(0, host.MainThread.PendingCount);
    }

    [Fact]
    public void AFailingItem_IsLogged_AndTheRestStillRun()
    {
        var log = new StringWriter();
        using var host = new GameHost(new GameHostOptions { LogWriter = log });
        var ran = 0;
        // The failing item goes first, so the second one runs only if the queue carries on after
        // the exception.
        host.MainThread.Post(() => throw new InvalidOperationException("broken"));
        host.MainThread.Post(() => ran++);

        host.Steps(1);

        Assert.Equal(1, ran);
        Assert.Contains("main thread work: InvalidOperationException: broken", log.ToString());
    }
}
