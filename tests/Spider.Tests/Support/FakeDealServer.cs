using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Spider.Tests.Support;

/// <summary>
/// A deal server that misbehaves on request: a real HTTP listener on 127.0.0.1 (a free port) whose answer for each
/// path is set by the test, down to the byte: an answer, an error status, a body that drips in or never ends.
/// </summary>
public sealed class FakeDealServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Dictionary<string, Func<NetworkStream, CancellationToken, Task>> _answers = [];
    private readonly Lock _lock = new();

    public FakeDealServer()
    {
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        _ = Task.Run(AcceptAll);
    }

    /// <summary>The base address, ending in "/".</summary>
    public string Url { get; }

    /// <summary>The request targets seen, in order (path and query).</summary>
    public List<string> Requests { get; } = [];

    /// <summary>An address where nothing listens: connecting is refused.</summary>
    public static string ClosedUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    /// <summary>Answers requests of <paramref name="path"/> with a whole response.</summary>
    public FakeDealServer Answer(string path, int status, string body, string type = "application/json")
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        return On(path, async (stream, ct) =>
        {
            await stream.WriteAsync(Head(status, type, bytes.Length), ct);
            await stream.WriteAsync(bytes, ct);
        });
    }

    /// <summary>Sends a well-formed answer one byte every <paramref name="gap"/>.</summary>
    public FakeDealServer Drip(string path, string body, TimeSpan gap)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        return On(path, async (stream, ct) =>
        {
            await stream.WriteAsync(Head(200, "application/json", bytes.Length), ct);
            foreach (var b in bytes)
            {
                await stream.WriteAsync(new[] { b }, ct);
                await Task.Delay(gap, ct);
            }
        });
    }

    /// <summary>Sends <paramref name="megabytes"/> of body, saying so in its length or not saying at all.</summary>
    public FakeDealServer Huge(string path, int megabytes, bool sayLength)
    {
        return On(path, async (stream, ct) =>
        {
            var total = megabytes * 1024 * 1024;
            var head = sayLength
                ? Head(200, "application/json", total)
                : Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(head, ct);
            var chunk = Encoding.ASCII.GetBytes("{\"name\":\"1.json\",\"content\":\"" + new string('1', 64 * 1024));
            for (var sent = 0; sent < total; sent += chunk.Length)
            {
                await stream.WriteAsync(chunk, ct);
            }
        });
    }

    /// <summary>Takes the request and never answers.</summary>
    public FakeDealServer Hang(string path) => On(path, (_, ct) => Task.Delay(Timeout.Infinite, ct));

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }

    private FakeDealServer On(string path, Func<NetworkStream, CancellationToken, Task> answer)
    {
        lock (_lock)
        {
            _answers[path] = answer;
        }

        return this;
    }

    private static byte[] Head(int status, string type, int length) =>
        Encoding.ASCII.GetBytes($"HTTP/1.1 {status} Status\r\nContent-Type: {type}\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n");

    private async Task AcceptAll()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var target = await ReadTarget(stream);
                Func<NetworkStream, CancellationToken, Task>? answer;
                lock (_lock)
                {
                    Requests.Add(target);
                    _answers.TryGetValue(target.Split('?')[0], out answer);
                }

                await (answer ?? ((s, ct) => s.WriteAsync(Head(404, "text/plain", 0), ct).AsTask()))(stream, _stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up first, as it should on a bad answer.
            }
        }
    }

    // The request line's target; the rest of the head is read and dropped.
    private static async Task<string> ReadTarget(NetworkStream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one) == 1)
        {
            head.Append((char)one[0]);
        }

        var parts = head.ToString().Split(' ');
        return parts.Length > 1 ? parts[1] : "";
    }
}
