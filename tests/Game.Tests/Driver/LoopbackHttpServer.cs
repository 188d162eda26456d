/*
 * Serves scripted HTTP replies over a raw TCP listener, so web code can be tested against real
 * sockets without leaving the machine. The constructor starts listening and runs an accept loop in
 * the background, which hands each connection to its own task. That task reads one request,
 * records it, then acts on the reply that is current at that moment. Tests change the reply
 * between requests and read the recorded ones from their own thread. Disposing ends the loop and
 * closes the connections held open for silent replies.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace BalloonBeam.Game.Tests.Driver;

/// <summary>
/// A small HTTP server on 127.0.0.1, started by the test that uses it: it records every request and
/// answers with a status and a body, keeps silent, or drops the connection, as <see cref="Reply"/> says.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel runs do not collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Clients given a silent reply; keeping them here holds their connections open until Dispose.
    /// The list is also its own lock.
    /// </summary>
    private readonly List<TcpClient> _held = [];
    private readonly List<Request> _received = [];
    private readonly Task _serving;

    public LoopbackHttpServer(Reply reply)
    {
        CurrentReply = reply;
        _listener.Start();
        // The chosen port is known only after Start, so it must be read in this order.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _serving = Task.Run(ServeAsync);
    }

    public enum Behaviour
    {
        Answer,
        Silent,
        Drop,
    }

    public int Port { get; }

    public Reply CurrentReply { get; set; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public IReadOnlyList<Request> Received
    {
        get
        {
            lock (_received)
            {
                return [.. _received];
            }
        }
    }

    public void Dispose()
    {
        // Cancelling and stopping come first because they end the pending accept; otherwise the
        // wait below would run to its five-second limit. The token source is disposed last, since
        // the loop still reads it.
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
        {
            foreach (var client in _held)
            {
                client.Dispose();
            }
        }

        _serving.Wait(TimeSpan.FromSeconds(5));
        _stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, so a slow or silent connection does not hold up the next accept.
            _ = Task.Run(() => HandleAsync(client));
        }
    }

    private async Task HandleAsync(TcpClient client)
    {
        var stream = client.GetStream();
        var request = await ReadRequestAsync(stream);
        // Recorded before anything is sent, so a client that has its answer can rely on the
        // request being in Received.
        lock (_received)
        {
            _received.Add(request);
        }

        // Read once per request, after the request has fully arrived; a reply set later affects
        // only later requests.
        var reply = CurrentReply;
        switch (reply.Kind)
        {
            case Behaviour.Silent:
                lock (_held)
                {
                    _held.Add(client);
                }

                return;
            case Behaviour.Drop:
                // Linger on with a zero timeout makes the close reset the connection, so the
                // client sees a network error and not an orderly end.
                client.Client.LingerState = new LingerOption(true, 0);
                client.Dispose();
                return;
            default:
                // The body is encoded first because Content-Length counts bytes, not characters:
                // "é" is one character but two bytes in UTF-8.
                var body = Encoding.UTF8.GetBytes(reply.Body);
                var head = Encoding.ASCII.GetBytes(
                    $"HTTP/1.1 {reply.Status} Status\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head);
                await stream.WriteAsync(body);
                client.Dispose();
                return;
        }
    }

    private static async Task<Request> ReadRequestAsync(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        // Reads one byte at a time so that nothing after the blank line is consumed; the body is
        // then read separately by its length. A client that closes early also ends the loop.
        while (!EndsWithBlankLine(buffer) && await stream.ReadAsync(one) == 1)
        {
            buffer.Add(one[0]);
        }

        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n");
        var start = lines[0].Split(' ');
        // Without a Content-Length header this gives 0, so the body is empty, as with a plain GET.
        var length = lines
            .Where(line => line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            .Select(line => int.Parse(line["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture))
            .FirstOrDefault();
        var content = new byte[length];
        var read = 0;
        while (read < length)
        {
            read += await stream.ReadAsync(content.AsMemory(read));
        }

        // Null when the request has no Content-Type header. The value is trimmed, so
        // "Content-Type: text/plain" gives "text/plain".
        var contentType = lines.FirstOrDefault(line => line.StartsWith("Content-Type:", StringComparison.OrdinalIgnoreCase))?["Content-Type:".Length..].Trim();
        return new Request(start[0], start.Length > 1 ? start[1] : string.Empty, contentType, Encoding.UTF8.GetString(content));
    }

    /// <summary>
    /// The header ends with CR LF CR LF. The count check keeps the indexes from the end valid while
    /// fewer than four bytes have arrived.
    /// </summary>
    private static bool EndsWithBlankLine(List<byte> buffer) =>
        buffer.Count >= 4 && buffer[^4] == '\r' && buffer[^3] == '\n' && buffer[^2] == '\r' && buffer[^1] == '\n';

    public sealed record Request(string Method, string Path, string? ContentType, string Body);

    /// <summary>What the server does with a request.</summary>
    public sealed record Reply(Behaviour Kind, int Status = 200, string Body = "")
    {
        public static Reply With(int status, string body = "") => new(Behaviour.Answer, status, body);

        public static Reply Silence { get; } = new(Behaviour.Silent);

        public static Reply DroppedConnection { get; } = new(Behaviour.Drop);
    }
}
