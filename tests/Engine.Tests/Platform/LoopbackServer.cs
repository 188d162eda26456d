/*
 * Runs an accept loop on a background task from construction until Dispose. The loop handles one
 * request at a time: it reads the body, records the request, then answers with the chosen status
 * and optional redirect address. Stopping the listener is what ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace BalloonBeam.Engine.Tests.Platform;

/// <summary>
/// An HTTP server on 127.0.0.1 that answers every request with a fixed status and remembers what it
/// received. It listens on this machine only, on a port that was free when it started.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Task _serving;

    public LoopbackServer(int status, string? location = null)
    {
        // The prefix below needs a concrete port number, so one is looked up first.
        Port = FreePort();
        Status = status;
        Location = location;
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        // The listener must be started by now, because the loop ends at once if it is not
        // listening.
        _serving = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public int Status { get; }

    public string? Location { get; }

    public string Url => $"http://127.0.0.1:{Port}/form";

    public List<(string Method, string? ContentType, string Body)> Received { get; } = [];

    /// <summary>A loopback port with nothing listening on it.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose; disposing the probe on return releases the port for the
        // caller.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        // The wait is bounded, so a stuck request cannot hang the test run.
        _serving.Wait(TimeSpan.FromSeconds(5));
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping the listener makes the pending call throw, which is the normal way out.
                return;
            }

            using var reader = new StreamReader(context.Request.InputStream);
            var body = await reader.ReadToEndAsync();
            lock (Received)
            {
                // Recording comes before the answer, so a client that has its response can rely on
                // the entry.
                Received.Add((context.Request.HttpMethod, context.Request.ContentType, body));
            }

            context.Response.StatusCode = Status;
            if (Location is not null)
            {
                context.Response.RedirectLocation = Location;
            }

            context.Response.Close();
        }
    }
}
