using System.Globalization;
using System.Text;
using Voltrun.Engine;
using Voltrun.Engine.Streams;

namespace WyckFramework.Network;

/// <summary>
/// An HTTP POST whose answer's body arrives as text. The result and every failure (no connection, an error
/// status, no answer within <see cref="timeout"/>, <see cref="Cancel"/>) come through the subscription, on
/// the main thread of the host that started it. A success pushes the text without completing the stream.
/// </summary>
public sealed class Post : NetworkOperation<string>
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    // One client for every request: a client per request would use up sockets. Each request has its own timeout.
    private static readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public string url;
    public string postData;
    public Dictionary<string, string> headers;
    public TimeSpan timeout = DefaultTimeout;

    private CancellationTokenSource? cancellation;
    private bool cancelled;

    public Post(string url, string postData, Dictionary<string, string> headers)
    {
        this.url = url;
        this.postData = postData;
        this.headers = headers;
    }

    /// <summary>A post of the one-character body "0" without extra headers.</summary>
    public Post(string url) : this(url, "0", [])
    {
    }

    public override void Process()
    {
        var body = Encoding.UTF8.GetBytes(postData);
        var mainThread = GameHost.CurrentOrNull?.MainThread;
        cancellation = new CancellationTokenSource(timeout);
        _ = Send(body, mainThread, cancellation.Token);
    }

    /// <summary>Stops a request in flight; it fails with <see cref="OperationCanceledException"/>.</summary>
    public void Cancel()
    {
        cancelled = true;
        cancellation?.Cancel();
    }

    public override void Dispose()
    {
        Cancel();
        base.Dispose();
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "HttpRequest: {0} - {1}: {2}", GetType().FullName, "url", url);

    private async Task Send(byte[] body, MainThreadQueue? mainThread, CancellationToken token)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(body) };
            foreach (var (name, value) in headers)
            {
                if (!request.Headers.TryAddWithoutValidation(name, value))
                {
                    request.Content.Headers.TryAddWithoutValidation(name, value);
                }
            }
            using var response = await client.SendAsync(request, token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                throw new HttpRequestException($"{url} answered {(int)response.StatusCode} {response.ReasonPhrase}", null, response.StatusCode);
            }
            Deliver(mainThread, () => RaiseOnNext(text));
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            Exception error = cancelled
                ? new OperationCanceledException($"the post to {url} was cancelled")
                : new TimeoutException($"no answer from {url} within {timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s");
            Deliver(mainThread, () => RaiseOnFail(error));
        }
        catch (Exception error)
        {
            Deliver(mainThread, () => RaiseOnFail(error));
        }
    }

    /// <summary>On the starting host's main thread; with no host (a tool or a test), on the thread that finished.</summary>
    private static void Deliver(MainThreadQueue? mainThread, Action raise)
    {
        if (mainThread is null)
        {
            raise();
        }
        else
        {
            mainThread.Post(raise);
        }
    }
}
