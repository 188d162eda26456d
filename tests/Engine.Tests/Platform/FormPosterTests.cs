/*
 * Checks what HttpFormPoster sends, which addresses it accepts and how it reports the outcome.
 * Tests of real traffic post to a LoopbackServer or DroppingServer on this machine. Tests of the
 * address rules pass a factory for a RecordingHandler instead, so no request leaves the process.
 * Failures are expected as a false result with one warning in the log, not as an exception.
 */
using System.Net;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Tests.Logging;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Engine.Tests.Platform;

public sealed class FormPosterTests
{
    /// <summary>
    /// The values hold characters that form encoding must change: a plus, an at sign, a space, an
    /// ampersand and an equals sign.
    /// </summary>
    private static readonly KeyValuePair<string, string>[] DataRequest =
    [
        new("appId", "com.studio.balloonbeam"),
        new("platform", "Android"),
        new("email", "ann+games@example.com"),
        new("advertisingId", "3f2c 9d&="),
    ];

    private readonly RecordingLogger _log = new();

    [Theory]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(399, true)]
    [InlineData(400, false)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    [InlineData(503, false)]
    public async Task Success_means_an_answer_with_a_status_below_400(int status, bool expected)
    {
        using var server = new LoopbackServer(status);
        using var poster = new HttpFormPoster(_log);

        var success = await poster.PostFormAsync(server.Url, DataRequest);

        Assert.Equal(expected, success);
        // The server records a request before it answers, so the entry is present once the post
        // has completed.
        var (method, contentType, body) = Assert.Single(server.Received);
        Assert.Equal("POST", method);
        Assert.StartsWith("application/x-www-form-urlencoded", contentType);
        // A space becomes a plus, so the literal plus in the address has to become %2B or it would
        // be read back as a space. The fields keep the order of the array.
        Assert.Equal("appId=com.studio.balloonbeam&platform=Android&email=ann%2Bgames%40example.com&advertisingId=3f2c+9d%26%3D", body);
        // A refused status must be named in exactly one warning, and a success in none.
        Assert.Equal(expected ? 0 : 1, _log.MessagesAt(LogLevel.Warning).Count(line => line.Contains(status.ToString())));
        // Personal data from the form must not reach the log at any level.
        Assert.DoesNotContain(_log.Entries, entry => entry.Message.Contains("ann+games"));
    }

    [Fact]
    public async Task A_redirect_is_reported_as_answered_and_not_followed()
    {
        using var target = new LoopbackServer(500);
        // A 307 asks the client to repeat the POST with its body, so a followed redirect would
        // appear in target.Received and end in the target's 500.
        using var server = new LoopbackServer(307, target.Url);
        using var poster = new HttpFormPoster(_log);

        Assert.True(await poster.PostFormAsync(server.Url, DataRequest));

        Assert.Single(server.Received);
        Assert.Empty(target.Received);
    }

    [Fact]
    public async Task A_connection_dropped_after_the_form_arrived_completes_with_failure()
    {
        using var server = new DroppingServer();
        using var poster = new HttpFormPoster(_log);

        Assert.False(await poster.PostFormAsync(server.Url, DataRequest));

        // The last field at the end of the received text shows that the whole form had arrived
        // before the connection was reset.
        Assert.EndsWith("advertisingId=3f2c+9d%26%3D", await server.Request, StringComparison.Ordinal);
        Assert.Single(_log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public async Task A_network_error_completes_with_failure()
    {
        using var poster = new HttpFormPoster(_log);

        // FreePort has already closed its probe, so nothing listens on the port and the connection
        // is refused.
        Assert.False(await poster.PostFormAsync($"http://127.0.0.1:{LoopbackServer.FreePort()}/form", DataRequest));

        Assert.Single(_log.MessagesAt(LogLevel.Warning));
    }

    [Theory]
    [InlineData("http://example.com/gdpr/access")]
    [InlineData("http://10.0.0.1/form")]
    [InlineData("http://192.168.1.10:8080/form")]
    [InlineData("http://[fe80::1]/form")]
    [InlineData("http://127.0.0.1.example.com/form")]
    [InlineData("http://localhost.example.com/form")]
    [InlineData("ftp://127.0.0.1/form")]
    [InlineData("file://fileserver/share/form")]
    [InlineData("example.com/form")]
    [InlineData("")]
    public async Task Plain_http_to_other_hosts_and_other_schemes_are_refused_without_sending(string url)
    {
        var network = new RecordingHandler();
        var connections = 0;
        // The factory counts its calls, so the test also notices a handler that was requested but
        // never used.
        using var poster = new HttpFormPoster(_log, () =>
        {
            connections++;
            return network;
        });

        Assert.False(await poster.PostFormAsync(url, DataRequest));

        Assert.Empty(network.Requests);
        Assert.Equal(0, connections);
        Assert.Single(_log.MessagesAt(LogLevel.Warning));
    }

    [Theory]
    [InlineData("https://privacy.example.com/access")]
    [InlineData("http://127.0.0.1:8080/form")]
    [InlineData("http://127.8.9.10/form")]
    [InlineData("http://localhost/form")]
    [InlineData("http://LOCALHOST:81/form")]
    [InlineData("http://[::1]:8080/form")]
    public async Task Https_anywhere_and_plain_http_to_this_machine_are_sent(string url)
    {
        var network = new RecordingHandler();
        using var poster = new HttpFormPoster(_log, () => network);

        Assert.True(await poster.PostFormAsync(url, DataRequest));

        // One recorded address equal to the input shows that host, port and path were passed on
        // unchanged.
        Assert.Equal(new Uri(url), Assert.Single(network.Requests));
    }

    /// <summary>Stands in for the network: answers 200 and keeps the addresses asked for.</summary>
    private sealed class RecordingHandler : HttpMessageHandler
    {
        public List<Uri> Requests { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Requests.Add(request.RequestUri!);
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK));
        }
    }
}
