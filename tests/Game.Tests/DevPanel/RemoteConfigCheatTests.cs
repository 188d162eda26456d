/*
 * Drives the developer options' fetch cheat from start to finish against a local HTTP server. The
 * test starts the app with a server answering one document, waits until the app is initialized
 * with that value, swaps the reply, then calls the cheat and steps frames until its callback has
 * run. Request count, live configuration and displayed document are checked together, so a cached
 * answer or a document that was fetched but not applied fails the test.
 */
using BalloonBeam.Engine.Resources;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tests.Config;
using BalloonBeam.Game.Tests.Driver;
using static BalloonBeam.Game.Tests.Driver.LoopbackHttpServer;

namespace BalloonBeam.Game.Tests.DevPanel;

/// <summary>The fetch cheat asks the server again at once, whatever the cache time, and applies and shows what came back.</summary>
[Collection(AppCollection.Name)]
public sealed class RemoteConfigCheatTests : IDisposable
{
    private const string AtStart = """{"config": {"Game.ABTest": "at-start"}}""";
    private const string Later = """{"config": {"Game.ABTest": "fetched-later"}}""";

    /// <summary>
    /// A fresh folder name for each test instance, so no file from an earlier run can supply a
    /// remote document.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "bb-cheat-remote-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Fetch_now_asks_again_within_the_cache_time_applies_the_new_document_and_shows_it()
    {
        using var server = new LoopbackHttpServer(Reply.With(200, AtStart));
        using var app = AppDriver.Start(
            dataFolder: _dataFolder,
            developerOptions: true,
            adjust: options => options with
            {
                RemoteConfigAddress = server.Url("/remote-config"),
                LoadConfiguration = (resources, remote) =>
                {
                    resources.Add(PackagedRemoteConfigSource.ResourceName, new TextAsset(PackagedRemoteConfigSource.ResourceName, "{}"u8.ToArray()));
                    // Game is rebuilt from the shipped content with the remote source, because the
                    // fixed fake would keep answering "none" for ABTest whatever was fetched.
                    return TestConfiguration.Create() with { Game = ContentFixture.Load(ContentFixture.ShippedFolder, remote, GameLog.For<ScriptableGameConfig>()).Game };
                },
            });
        app.StepUntil(() => app.Contexts.app.isAppInitialized, TimeSpan.FromSeconds(5));
        Assert.Equal("at-start", app.Contexts.config.game.ABTest);
        server.CurrentReply = Reply.With(200, Later);
        // Null means the callback has not run yet, which lets the wait below tell a failed fetch
        // (false) from an unfinished one.
        bool? outcome = null;

        app.Cheats.FetchRemoteConfig(success => outcome = success);
        app.StepUntil(() => outcome is not null, TimeSpan.FromSeconds(5));

        Assert.True(outcome);
        // One request comes from the start-up and one from the cheat; a cheat served from the
        // cache would leave the count at 1.
        Assert.Equal(2, server.Received.Count);
        Assert.Equal("fetched-later", app.Contexts.config.game.ABTest);
        Assert.Contains("fetched-later", app.Cheats.RemoteConfigDocument, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // The app and server are already disposed here, as their using scopes end with the test
        // method.
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }
}
