using System.Net;
using System.Net.Sockets;
using System.Text;

namespace BalloonBeam.Engine.Tests.Platform;

/// <summary>
/// A server on 127.0.0.1 that reads one whole request and then resets the connection without a word,
/// as a server that crashes or a network that fails mid-request would.
/// </summary>
public sealed class DroppingServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Task<string> _request;

    public DroppingServer()
    {
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/form";
        _request = Task.Run(ReceiveAndDropAsync);
    }

    public string Url { get; }

    /// <summary>The request's head and body as they arrived.</summary>
    public Task<string> Request => _request;

    public void Dispose() => _listener.Stop();

    private async Task<string> ReceiveAndDropAsync()
    {
        using var client = await _listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var received = new StringBuilder();
        var buffer = new byte[4096];
        while (!IsComplete(received.ToString()))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0)
            {
                break;
            }

            received.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        client.Client.LingerState = new LingerOption(true, 0);
        return received.ToString();
    }

    /// <summary>The head has ended and as many body bytes as it announced have come.</summary>
    private static bool IsComplete(string text)
    {
        var end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        if (end < 0)
        {
            return false;
        }

        var header = text[..end].Split("\r\n").FirstOrDefault(line => line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
        var length = header is null ? 0 : int.Parse(header["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        return text.Length - (end + 4) >= length;
    }
}
