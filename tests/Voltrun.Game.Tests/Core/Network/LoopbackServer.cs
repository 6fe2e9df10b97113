/*
 * Answers HTTP requests over raw sockets so that network tests need no outside server. The
 * constructor starts listening and launches Serve, which accepts connections until Dispose cancels
 * it and passes each to its own Answer. Answer parses the request through Read and chooses the
 * reply by path. Accepted clients are kept in held, under its lock, so that Dispose can close the
 * ones left hanging.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Voltrun.Game.Tests.Core.Network;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for the test's own requests. "/echo" answers 200 with the request body and
/// the value of its "X-Test" header; "/fail" answers 500; "/hang" never answers.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back once the listener has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> held = [];

    public LoopbackServer()
    {
        listener.Start();
        // Not awaited, so the constructor returns at once; the listener is already started, and
        // early connections wait in its queue.
        _ = Serve();
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    public int Requests { get; private set; }

    /// <summary>A loopback port that nothing listens on: connecting is refused.</summary>
    public static string RefusedUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        // The port was free a moment ago and is released again, so a connection to it finds no
        // listener.
        probe.Stop();
        return $"http://127.0.0.1:{port}/echo";
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held)
        {
            foreach (var client in held)
            {
                client.Dispose();
            }
        }
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                // Cancelling the token or stopping the listener surfaces here as an exception and
                // ends the loop.
                return;
            }
            // Not awaited, so a request that hangs does not hold up the next one.
            _ = Answer(client);
        }
    }

    private async Task Answer(TcpClient client)
    {
        lock (held)
        {
            held.Add(client);
        }
        var stream = client.GetStream();
        var (path, headers, body) = await Read(stream);
        Requests++;
        if (path == "/hang")
        {
            // Leaves without closing the client, so the caller waits until it gives up or the
            // server is disposed.
            return;
        }
        // A body "hi" with an X-Test of "7" gives "hi|7", and "hi|-" without the header. Every
        // path other than these two gets the 500.
        var (status, text) = path == "/echo"
            ? ("200 OK", body + "|" + headers.GetValueOrDefault("x-test", "-"))
            : ("500 Internal Server Error", "broken");
        var bytes = Encoding.UTF8.GetBytes(text);
        // Content-Length counts encoded bytes, not characters, so the text is encoded first; "é"
        // counts as 2.
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head);
        await stream.WriteAsync(bytes);
        client.Dispose();
    }

    private static async Task<(string Path, Dictionary<string, string> Headers, string Body)> Read(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var chunk = new byte[4096];
        int end;
        // The headers may arrive in several pieces, so reading goes on until the blank line is
        // found; end is the index of its first byte.
        while ((end = IndexOfHeaderEnd(buffer)) < 0)
        {
            var n = await stream.ReadAsync(chunk);
            buffer.AddRange(chunk.AsSpan(0, n).ToArray());
        }
        var lines = Encoding.ASCII.GetString(buffer.GetRange(0, end).ToArray()).Split("\r\n");
        var headers = new Dictionary<string, string>();
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            headers[line[..colon].Trim().ToLowerInvariant()] = line[(colon + 1)..].Trim();
        }
        var length = int.Parse(headers.GetValueOrDefault("content-length", "0"));
        // The body starts four bytes after end, and part of it may already have come with the
        // headers. With end 100 and length 20, reading stops once 124 bytes are there.
        while (buffer.Count < end + 4 + length)
        {
            var n = await stream.ReadAsync(chunk);
            buffer.AddRange(chunk.AsSpan(0, n).ToArray());
        }
        // The path is the second word of the request line, as in "POST /echo HTTP/1.1".
        return (lines[0].Split(' ')[1], headers, Encoding.UTF8.GetString(buffer.GetRange(end + 4, length).ToArray()));
    }

    private static int IndexOfHeaderEnd(List<byte> buffer)
    {
        // The bound keeps all four compared bytes inside the list, so fewer than four bytes give
        // -1.
        for (var i = 0; i + 3 < buffer.Count; i++)
        {
            if (buffer[i] == '\r' && buffer[i + 1] == '\n' && buffer[i + 2] == '\r' && buffer[i + 3] == '\n')
            {
                return i;
            }
        }
        return -1;
    }
}
