/*
 * Serves raw HTTP answers to tests over a loopback TCP listener. The constructor starts listening
 * and sets AcceptLoop going; that loop counts each connection and hands it to its own Serve task,
 * which reads one request, records it, asks the test's callback for the bytes and closes the
 * connection. A single cancellation token, fired by Dispose or by the lifetime running out, ends
 * the loop and the pending reads, writes and held connections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Nubbinwick.Engine.Tests.Web;

/// <summary>What the server read of one request.</summary>
internal sealed record ReceivedRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);

/// <summary>
/// A hand-answered HTTP server on 127.0.0.1 and a free port, so a test controls every byte of the
/// answer, including answering nothing at all. It stops on dispose, and by itself after a while.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new(Lifetime);
    /// <summary>
    /// Called from the Serve tasks, possibly several at once, so a callback that keeps state must
    /// cope with that.
    /// </summary>
    private readonly Func<ReceivedRequest, byte[]?> _answer;
    private readonly ConcurrentQueue<ReceivedRequest> _requests = new();
    private int _connections;

    /// <param name="answer">The raw answer to a request; null holds the connection open, unanswered.</param>
    public LoopbackServer(Func<ReceivedRequest, byte[]?> answer)
    {
        _answer = answer;
        _listener.Start();
        // The real port is known only once the listener has started.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptLoop();
    }

    public int Port { get; }

    /// <summary>
    /// Counts accepted connections, including those that closed before sending a full request, so
    /// it can exceed the number of Requests.
    /// </summary>
    public int Connections => Volatile.Read(ref _connections);

    /// <summary>
    /// A copy taken at the time of the call; later requests do not show up in it.
    /// </summary>
    public IReadOnlyList<ReceivedRequest> Requests => _requests.ToArray();

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>A port on loopback that nothing listens on (it was free a moment ago).</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>
    /// Each line in extraHeaders must end with \r\n, because the text is inserted as it is. Without
    /// a length the client can tell the end of the body only by the connection closing.
    /// </summary>
    public static byte[] Answer(int status, byte[] body, string contentType = "text/plain",
        bool withLength = true, string extraHeaders = "")
    {
        var head = new StringBuilder()
            .Append($"HTTP/1.1 {status} X\r\n")
            .Append($"Content-Type: {contentType}\r\n")
            .Append("Connection: close\r\n")
            .Append(extraHeaders);
        if (withLength)
            head.Append($"Content-Length: {body.Length}\r\n");
        head.Append("\r\n");
        return [.. Encoding.ASCII.GetBytes(head.ToString()), .. body];
    }

    /// <summary>
    /// The length counts UTF-8 bytes, not characters: "é" gives Content-Length 2.
    /// </summary>
    public static byte[] Answer(int status, string body, string extraHeaders = "") =>
        Answer(status, Encoding.UTF8.GetBytes(body), extraHeaders: extraHeaders);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                Interlocked.Increment(ref _connections);
                // Not awaited, so a connection that is held open does not keep the next one from
                // being accepted.
                _ = Serve(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
        finally
        {
            // Frees the port also when the lifetime ran out and nobody called Dispose.
            _listener.Stop();
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequest(stream, _stop.Token);
                if (request is null)
                    return;
                // Recorded before answering, so a test can see a request that is left unanswered.
                _requests.Enqueue(request);
                var answer = _answer(request);
                if (answer is null)
                {
                    // Ends only by the token, whose cancellation is caught below; until then the
                    // client sees an open, silent connection.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                await stream.WriteAsync(answer, _stop.Token);
                await stream.FlushAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException
                                          or ObjectDisposedException)
            {
                // The client gave up or the server stopped.
            }
        }
    }

    /// <summary>
    /// Returns null if the client closes before the head is complete. A request without
    /// Content-Length gets an empty body unless bytes after the head have already arrived, and a
    /// body cut off early is returned as far as it came.
    /// </summary>
    private static async Task<ReceivedRequest?> ReadRequest(NetworkStream stream, CancellationToken token)
    {
        var buffer = new List<byte>();
        var chunk = new byte[4096];
        int headEnd;
        while ((headEnd = IndexOfHeadEnd(buffer)) < 0)
        {
            var read = await stream.ReadAsync(chunk, token);
            if (read == 0)
                return null;
            buffer.AddRange(chunk.AsSpan(0, read));
        }

        var lines = Encoding.ASCII.GetString(buffer.GetRange(0, headEnd).ToArray()).Split("\r\n");
        var start = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }

        var length = headers.TryGetValue("Content-Length", out var text) ? int.Parse(text) : 0;
        // The last read of the head may already contain part of the body; the 4 skips the blank
        // line's \r\n\r\n.
        var body = buffer.Skip(headEnd + 4).ToList();
        while (body.Count < length)
        {
            var read = await stream.ReadAsync(chunk, token);
            if (read == 0)
                break;
            body.AddRange(chunk.AsSpan(0, read));
        }
        return new ReceivedRequest(start[0], start[1], headers, Encoding.UTF8.GetString(body.ToArray()));
    }

    /// <summary>
    /// Gives the position of the first \r of the blank line, or -1 while it has not arrived. For
    /// "A\r\n\r\nB" it is 1, so the body starts at 5. The whole buffer is searched each time, so a
    /// mark split between two reads is found.
    /// </summary>
    private static int IndexOfHeadEnd(List<byte> buffer)
    {
        for (var i = 0; i + 3 < buffer.Count; i++)
        {
            if (buffer[i] == '\r' && buffer[i + 1] == '\n' && buffer[i + 2] == '\r' && buffer[i + 3] == '\n')
                return i;
        }
        return -1;
    }
}
