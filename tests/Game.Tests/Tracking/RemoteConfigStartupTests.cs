/*
 * Runs the start-up fetch of the remote configuration against a local HTTP server and checks which
 * values the game ends up with. Each test starts an app through Start, which shortens the timeout
 * and loads the shipped game configuration with remote values on top, then steps frames until the
 * app counts as initialised. The outcome is read from the config context, the requests the server
 * received and the app's log. A document that was fetched once is kept in the data folder, which
 * is how one run can affect the next.
 */
using BalloonBeam.Engine.Resources;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tests.Config;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tracking.Clients;
using BalloonBeam.Game.Tracking.Startup;
using Microsoft.Extensions.Logging;
using static BalloonBeam.Game.Tests.Driver.LoopbackHttpServer;

namespace BalloonBeam.Game.Tests.Tracking;

/// <summary>The remote configuration is fetched over real HTTP during start-up and applied before the app counts as initialised.</summary>
[Collection(AppCollection.Name)]
public sealed class RemoteConfigStartupTests : IDisposable
{
    /// <summary>
    /// The log category under which the start-up system's messages are looked up.
    /// </summary>
    private const string Firebase = nameof(InitFirebaseSystem);

    /// <summary>
    /// The document the server hands out. The partial test cuts one line out of it by exact text,
    /// so changing the "Game.FirstAdFreeSeconds" line means changing that test too.
    /// </summary>
    private const string Served = """
        {"config": {
          "Game.ABTest": "pacing-2",
          "Game.ABGroup": "B",
          "Game.FirstAdFreeSeconds": 30,
          "Game.AdFreeSeconds": 45,
          "Game.AdFreeSkips": 2,
          "Game.GdprAccessDataUrl": "https://privacy.example/access",
          "Game.GdprDeleteDataUrl": "https://privacy.example/delete"
        }}
        """;

    /// <summary>
    /// Short, so that the silent server costs the test half a second. The expected warning text
    /// "0.5 s" is this value.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromMilliseconds(500);

    /// <summary>
    /// A new name for each test, so that no kept document leaks between tests, while two runs
    /// within one test share it.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "bb-remote-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The shipped configuration loaded without a remote source, as the baseline for values that
    /// should not have changed.
    /// </summary>
    private readonly IGameConfig _shipped = ContentFixture.Load(ContentFixture.ShippedFolder).Game;

    [Fact]
    public void A_served_document_changes_the_a_b_test_and_the_ad_pacing_before_the_app_counts_as_initialised()
    {
        using var server = new LoopbackHttpServer(Reply.With(200, Served));
        using var app = Start(server.Url("/remote-config"));
        var seenAtInitialisation = string.Empty;
        // The condition itself takes the snapshot: it copies ABTest the first time it sees the app
        // initialised. The value must therefore be in place at that moment and not arrive a few
        // frames later.
        app.StepUntil(() =>
        {
            if (app.Contexts.app.isAppInitialized && seenAtInitialisation.Length == 0)
            {
                seenAtInitialisation = app.Contexts.config.game.ABTest;
            }

            return app.Contexts.app.isAppInitialized;
        });

        var game = app.Contexts.config.game;
        Assert.Equal("pacing-2", seenAtInitialisation);
        Assert.Equal(("B", 30, 45, 2), (game.ABGroup, game.FirstAdFreeSeconds, game.AdFreeSeconds, game.AdFreeSkips));
        Assert.Equal("GET", Assert.Single(server.Received).Method);
        // The logged flag says whether a new document was activated; the cached fetch further down
        // succeeds and still logs False.
        Assert.Equal(["Fetched remote config: True"], app.Log.Of(Firebase, LogLevel.Information).Where(line => line.StartsWith("Fetched", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_server_that_never_answers_holds_the_start_only_within_the_bound_and_the_packaged_document_applies()
    {
        using var server = new LoopbackHttpServer(Reply.Silence);
        using var app = Start(server.Url("/remote-config"));

        app.StepUntil(() => app.Contexts.app.isAppInitialized);

        // The silent server leads to one warning, not a failed start, and the values below match
        // the shipped ones.
        var warning = Assert.Single(app.Log.Of(Firebase, LogLevel.Warning));
        Assert.StartsWith("Could not fetch remote config: ", warning, StringComparison.Ordinal);
        Assert.Contains("no answer within 0.5 s", warning, StringComparison.Ordinal);
        Assert.Equal(_shipped.ABTest, app.Contexts.config.game.ABTest);
        Assert.Equal(_shipped.AdFreeSeconds, app.Contexts.config.game.AdFreeSeconds);
    }

    [Fact]
    public void The_last_activated_document_is_kept_and_applies_in_the_next_run_when_the_server_fails()
    {
        // The first app and its server are disposed at the end of this block, so the second run
        // can get the served values from the data folder alone.
        using (var server = new LoopbackHttpServer(Reply.With(200, Served)))
        using (var first = Start(server.Url("/remote-config")))
        {
            first.StepUntil(() => first.Contexts.app.isAppInitialized);
        }

        using var failing = new LoopbackHttpServer(Reply.With(503));
        using var second = Start(failing.Url("/remote-config"));
        second.StepUntil(() => second.Contexts.app.isAppInitialized);

        // The second run does notice the failed request, and "pacing-2" applies all the same.
        Assert.Single(second.Log.Of(Firebase, LogLevel.Warning));
        Assert.Equal("pacing-2", second.Contexts.config.game.ABTest);
        Assert.True(File.Exists(Path.Combine(_dataFolder, RemoteConfigClient.KeptFileName)));
    }

    [Fact]
    public void A_partial_document_applies_the_keys_before_its_gap_and_logs_the_missing_key()
    {
        // The comma goes with the key, so the JSON stays valid and the missing key is its one
        // defect.
        var partial = Served.Replace("\"Game.FirstAdFreeSeconds\": 30,", string.Empty, StringComparison.Ordinal);
        using var server = new LoopbackHttpServer(Reply.With(200, partial));
        using var app = Start(server.Url("/remote-config"));

        app.StepUntil(() => app.Contexts.app.isAppInitialized);

        var game = app.Contexts.config.game;
        Assert.Equal(("pacing-2", "B"), (game.ABTest, game.ABGroup));
        // "Game.AdFreeSeconds" is in the document with 45, yet it keeps its shipped value:
        // applying stops at the missing key and the keys after it are not read.
        Assert.Equal((_shipped.FirstAdFreeSeconds, _shipped.AdFreeSeconds), (game.FirstAdFreeSeconds, game.AdFreeSeconds));
        Assert.Contains("key 'Game.FirstAdFreeSeconds' is missing", Assert.Single(app.Log.Of(nameof(ScriptableGameConfig), LogLevel.Error)), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first case uses plain http to another machine; the second names this machine but with a
    /// scheme that is not allowed. Each is turned down with its own reason in a single warning, and
    /// start-up still finishes.
    /// </summary>
    [Theory]
    [InlineData("http://192.0.2.10/remote-config", "plain http is only allowed to this machine")]
    [InlineData("ftp://127.0.0.1/remote-config", "scheme 'ftp' is not https")]
    public void An_address_outside_the_network_rule_is_not_asked_and_start_up_goes_on(string address, string reason)
    {
        using var app = Start(address);

        app.StepUntil(() => app.Contexts.app.isAppInitialized);

        Assert.Contains(reason, Assert.Single(app.Log.Of(Firebase, LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_fetch_within_the_cache_time_asks_nobody_and_activates_nothing_new_yet_refreshes_the_configuration()
    {
        using var server = new LoopbackHttpServer(Reply.With(200, Served));
        using var app = Start(server.Url("/remote-config"));
        app.StepUntil(() => app.Contexts.app.isAppInitialized);
        var firebase = app.World.Services.Get<InitFirebaseSystem>();
        // Null means the callback has not run yet, so the wait below can tell "no answer" from a
        // failure.
        bool? outcome = null;

        firebase.FetchConfigs(RemoteConfigClient.DefaultCacheExpiration, success => outcome = success);
        app.StepUntil(() => outcome is not null);

        Assert.True(outcome);
        // Still the one request from start-up, so the second fetch was answered from the cache.
        Assert.Single(server.Received);
        Assert.Equal("Fetched remote config: False", app.Log.Of(Firebase, LogLevel.Information)[^1]);
        Assert.Equal("pacing-2", app.Contexts.config.game.ABTest);
    }

    [Fact]
    public void With_remote_configuration_off_nobody_is_asked_and_the_analytics_start_ends_after_its_check()
    {
        using var server = new LoopbackHttpServer(Reply.With(200, Served));
        // Starts the driver directly because the Start helper would load the shipped game
        // configuration. The address is still set, so an empty request list cannot be put down to
        // a missing address.
        using var app = AppDriver.Start(region: "US", adjust: options => options with { RemoteConfigAddress = server.Url("/remote-config") });

        app.StepUntil(() => app.Contexts.app.isAppInitialized);

        Assert.Empty(server.Received);
        Assert.Equal(["Firebase initialized"], app.Log.Of(Firebase, LogLevel.Debug));
        Assert.DoesNotContain(app.Log.Of(Firebase, LogLevel.Information), line => line.StartsWith("Fetched", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // The folder may not exist, for example when a test does not use it, and Directory.Delete
        // throws on a missing folder.
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    /// <summary>An app whose game configuration is the shipped one, taking remote values from <paramref name="address"/>.</summary>
    private AppDriver Start(string address) => AppDriver.Start(
        region: "US",
        dataFolder: _dataFolder,
        adjust: options => options with
        {
            RemoteConfigAddress = address,
            RemoteConfigTimeout = Bound,
            LoadConfiguration = (resources, remote) =>
            {
                // The packaged document is registered as a resource before the configuration is
                // loaded, so it is there to fall back on when nothing was fetched.
                var packaged = File.ReadAllBytes(Path.Combine(ContentFixture.ShippedFolder, "RemoteConfig.json"));
                resources.Add(PackagedRemoteConfigSource.ResourceName, new TextAsset(PackagedRemoteConfigSource.ResourceName, packaged));
                // Only the Game part is swapped for the shipped one with remote values; the rest
                // stays the test configuration. The logger passed in is the one the missing-key
                // test reads.
                return TestConfiguration.Create() with { Game = ContentFixture.Load(ContentFixture.ShippedFolder, remote, GameLog.For<ScriptableGameConfig>()).Game };
            },
        });
}
