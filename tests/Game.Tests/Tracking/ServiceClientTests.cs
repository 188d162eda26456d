/*
 * Checks what three analytics clients write to their files under different start-up settings:
 * delayed start, disabling, limited tracking and consent. Each test points a client at a temporary
 * folder, makes a few calls and reads the result back through Lines as one JSON object per line.
 * The attribution tests run on a settable clock, so delays pass without real waiting.
 */
using System.Text.Json;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tracking.Clients;
using static BalloonBeam.Game.Tracking.Clients.AnalyticsParameter;

namespace BalloonBeam.Game.Tests.Tracking;

/// <summary>What the start-up settings of the desktop clients change in the files they write.</summary>
public sealed class ServiceClientTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bb-clients-" + Guid.NewGuid().ToString("N"));
    private readonly SettableClock _clock = new(SettableClock.DefaultStart);

    /// <summary>
    /// Covers three moments: an event before Start is lost, one during the delay is held, and one
    /// after it is written behind the held one. The result is the two lines "held" and
    /// "after-delay".
    /// </summary>
    [Fact]
    public void The_attribution_client_holds_events_of_its_delayed_start_and_sends_them_with_the_session_values_added_meanwhile()
    {
        using var client = new AdjustClient(_folder, _clock);
        client.TrackEvent("before-start");
        var logged = new List<string>();
        client.Start(new AdjustConfig("app", AdjustEnvironment.Production, AllowSuppressLogLevel: true)
        {
            DelayStart = TimeSpan.FromSeconds(10),
            LogLevel = AdjustLogLevel.Debug,
            LogDelegate = logged.Add,
        });

        client.TrackEvent("held", Of("level", "3"));
        // No file exists yet, so the held event has not reached the disk.
        Assert.False(File.Exists(client.FilePath));
        // Added after "held" was tracked but still expected on it, so session values are attached
        // when an event is written, not when it is tracked.
        client.AddSessionCallbackParameter("ab_test", "pacing");
        _clock.Advance(TimeSpan.FromSeconds(10));
        client.TrackEvent("after-delay");

        var lines = Lines(client.FilePath);
        Assert.Equal(["held", "after-delay"], lines.Select(line => line.GetProperty("eventToken").GetString()));
        Assert.All(lines, line => Assert.Equal("pacing", line.GetProperty("sessionCallbackParameters")[0].GetProperty("value").GetString()));
        Assert.Contains("Event tracked: held", logged);
    }

    [Fact]
    public void Sending_the_first_packages_ends_the_delay_and_a_disabled_client_drops_what_it_held()
    {
        using var sent = new AdjustClient(_folder, _clock);
        sent.Start(new AdjustConfig("app", AdjustEnvironment.Production, AllowSuppressLogLevel: true) { DelayStart = TimeSpan.FromSeconds(10) });
        sent.TrackEvent("held");
        // The clock has not moved, so this call alone ends the ten-second delay.
        sent.SendFirstPackages();
        Assert.Single(Lines(sent.FilePath));

        // A subfolder of its own keeps this client's file apart from the one written above.
        using var disabled = new AdjustClient(Path.Combine(_folder, "off"), _clock);
        disabled.Start(new AdjustConfig("app", AdjustEnvironment.Production, AllowSuppressLogLevel: true) { DelayStart = TimeSpan.FromSeconds(10) });
        disabled.TrackEvent("held");
        // Disabling discards the held event: sending the first packages afterwards writes nothing,
        // and later events are dropped as well.
        disabled.SetEnabled(false);
        disabled.SendFirstPackages();
        disabled.TrackEvent("later");
        Assert.False(File.Exists(disabled.FilePath));
    }

    /// <summary>
    /// A limited user also has device statistics turned off, so both the "userId" and the "device"
    /// property must be missing from the line; a tracked user has both.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Engine_analytics_names_the_installation_and_the_machine_only_for_a_user_who_is_tracked(bool limited, bool identified)
    {
        using var client = new EngineAnalyticsClient(_folder, new FixedAdvertisingId("install-1"))
        {
            Enabled = true,
            LimitUserTracking = limited,
            DeviceStatsEnabled = !limited,
        };

        client.CustomEvent("rate");

        var line = Assert.Single(Lines(client.FilePath));
        Assert.Equal(identified, line.TryGetProperty("userId", out var userId) && userId.GetString() == "install-1");
        Assert.Equal(identified, line.TryGetProperty("device", out _));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_social_client_attaches_the_advertising_identifier_and_logs_its_own_start_only_with_consent(bool consent)
    {
        using var client = new FacebookAppEventsClient(_folder, new FixedAdvertisingId("ad-7"));
        client.LogAppEvent("before-init", null);
        // The callback sets both consent switches before the client logs its own start event, so
        // that event already obeys them. The event logged before Init does not appear in the file
        // in either case.
        await client.Init(() =>
        {
            client.AutoLogAppEventsEnabled = consent;
            client.AdvertiserIDCollectionEnabled = consent;
        });

        client.LogAppEvent("level_complete", null);

        var lines = Lines(client.FilePath);
        Assert.Equal(
            consent ? [FacebookAppEventsClient.AutomaticInitializeEvent, "level_complete"] : ["level_complete"],
            lines.Select(line => line.GetProperty("event").GetString()));
        Assert.All(lines, line => Assert.Equal(consent, line.TryGetProperty("advertiserId", out _)));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Clients still hold their files open when this runs, so the stream must share read and write
    /// access or opening it would fail. Clone detaches each element from its JsonDocument so that
    /// it can be used after the document is gone.
    /// </summary>
    private static List<JsonElement> Lines(string? path)
    {
        using var stream = new FileStream(path!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return [.. reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line).RootElement.Clone())];
    }
}
