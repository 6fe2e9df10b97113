/*
 * Exercises Post against a loopback server: what observers receive on success, failure,
 * cancellation and disposal, and which thread delivers it. Each test builds a request, subscribes
 * one or more Recorder observers, and then calls Process, so the observers are in place before
 * anything can arrive. Recorder blocks the test thread until a first value or error is signalled,
 * which lets tests without a host wait for an answer coming from elsewhere. The host test polls
 * the main-thread queue instead and steps a frame by hand to release the answer.
 */
using Voltrun.Engine;
using WyckFramework.Network;

namespace Voltrun.Game.Tests.Core.Network;

public class PostTests
{
    /// <summary>
    /// Upper limit for a wait, not a delay: a recorder returns as soon as it is signalled, so a
    /// passing test seldom gets near 20 seconds.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The echo answers with body and header joined by a bar, so "hello" and "1" come back as
    /// "hello|1". The second row sends non-ASCII letters and a header value with a space through
    /// the same path.
    /// </summary>
    [Theory]
    [InlineData("hello", "1", "hello|1")]
    [InlineData("grüße", "two words", "grüße|two words")]
    public void Body_IsEchoed_ToEveryObserverSubscribedBefore(string body, string header, string expected)
    {
        using var server = new LoopbackServer();
        using var post = new Post(server.Url("/echo"), body, new() { ["X-Test"] = header });
        var first = new Recorder(post);
        var second = new Recorder(post);

        post.Process();

        Assert.Equal([expected], first.Values(Wait));
        Assert.Equal([expected], second.Values(Wait));
        // A delivered value does not complete the stream; it stays open until something else ends
        // it.
        Assert.False(first.Completed);
    }

    [Fact]
    public void UrlAlone_SendsTheBodyZero_WithoutExtraHeaders()
    {
        using var server = new LoopbackServer();
        using var post = new Post(server.Url("/echo"));
        var observer = new Recorder(post);

        post.Process();

        // With just a URL the body sent is "0", and the echo shows "-" where the X-Test header is
        // absent.
        Assert.Equal(["0|-"], observer.Values(Wait));
        Assert.Equal("HttpRequest: WyckFramework.Network.Post - url: " + server.Url("/echo"), post.ToString());
    }

    /// <summary>
    /// Each row pairs a path with the exact exception type expected. "refused" is not a server path
    /// but a marker that the test swaps for a URL that refuses connections.
    /// </summary>
    public static TheoryData<string, Type> Failures => new()
    {
        { "/fail", typeof(HttpRequestException) },
        { "/hang", typeof(TimeoutException) },
        { "refused", typeof(HttpRequestException) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failure_ReachesEveryObserver_AndTheStreamTakesNothingMore(string path, Type expected)
    {
        using var server = new LoopbackServer();
        var url = path == "refused" ? LoopbackServer.RefusedUrl() : server.Url(path);
        // Only the hanging request should meet the timeout; a busy machine may take longer to answer the others.
        var timeout = path == "/hang" ? TimeSpan.FromMilliseconds(300) : Wait;
        using var post = new Post(url, "x", []) { timeout = timeout };
        var first = new Recorder(post);
        var second = new Recorder(post);

        post.Process();

        Assert.IsType(expected, first.Failure(Wait));
        Assert.IsType(expected, second.Failure(Wait));
        // A zero wait is enough here, because Failure has already seen the signal and a value
        // would have been recorded by now.
        Assert.Empty(first.Values(TimeSpan.Zero));
        Assert.False(first.Completed);
    }

    [Fact]
    public void Cancel_FailsTheRequestInFlight()
    {
        using var server = new LoopbackServer();
        using var post = new Post(server.Url("/hang"));
        var observer = new Recorder(post);

        // Process has to come first, so that Cancel meets a request already started; the /hang
        // path keeps it from being answered in between.
        post.Process();
        post.Cancel();

        Assert.IsType<OperationCanceledException>(observer.Failure(Wait));
    }

    [Fact]
    public void InAHost_TheAnswerArrivesOnTheMainThreadInTheNextFrame_AndDisposeBeforeItDropsIt()
    {
        using var server = new LoopbackServer();
        using var host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        Recorder kept, dropped;
        Post keptPost, droppedPost;
        using (host.Enter())
        {
            keptPost = new Post(server.Url("/echo"), "kept", []);
            droppedPost = new Post(server.Url("/echo"), "dropped", []);
            kept = new Recorder(keptPost);
            dropped = new Recorder(droppedPost);
            keptPost.Process();
            droppedPost.Process();
        }
        // Polls until two callbacks are queued for the main thread, so both answers are in before
        // the frame runs. The deadline keeps a lost answer from hanging the test.
        var deadline = DateTime.UtcNow + Wait;
        while (host.MainThread.PendingCount < 2 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
        }
        // Queued is not delivered: without a step the observer has seen nothing.
        Assert.Empty(kept.Values(TimeSpan.Zero));
        // Disposing between arrival and the next frame completes the observer at once, and the
        // later step must not hand it the queued value.
        droppedPost.Dispose();
        Assert.True(dropped.Completed);

        host.Step(1f / 60f);

        Assert.Equal(["kept|-"], kept.Values(TimeSpan.Zero));
        Assert.Empty(dropped.Values(TimeSpan.Zero));
        // The test thread calls Step, so it is the thread the value has to arrive on.
        Assert.Equal(Environment.CurrentManagedThreadId, kept.Thread);
        keptPost.Dispose();
    }

    /// <summary>One observer: what it received, waiting up to a limit for the first value or failure.</summary>
    private sealed class Recorder : IObserver<string>
    {
        private readonly List<string> values = [];
        private readonly ManualResetEventSlim signalled = new();
        private Exception? error;

        public Recorder(IObservable<string> source) => source.Subscribe(this);

        public bool Completed { get; private set; }
        public int Thread { get; private set; }

        public List<string> Values(TimeSpan wait)
        {
            // The event is never reset, so once a value or error has come, later calls return
            // immediately. On a timeout the list is returned as it stands, possibly empty.
            signalled.Wait(wait);
            lock (values)
            {
                // Returns a copy made under the lock, so a late OnNext cannot change the list
                // while a test compares it.
                return [.. values];
            }
        }

        public Exception? Failure(TimeSpan wait)
        {
            signalled.Wait(wait);
            return error;
        }

        public void OnNext(string value)
        {
            lock (values)
            {
                values.Add(value);
            }
            // Set before the signal, so a test released by the event already sees the thread id.
            Thread = Environment.CurrentManagedThreadId;
            signalled.Set();
        }

        public void OnError(Exception e)
        {
            error = e;
            signalled.Set();
        }

        /// <summary>
        /// Does not signal, so a stream that completes without a value leaves Values and Failure
        /// waiting their full limit.
        /// </summary>
        public void OnCompleted() => Completed = true;
    }
}
