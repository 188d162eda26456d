/*
 * Starts the whole app through AppDriver, steps it frame by frame and reads what the tracking
 * clients left in the data folder and the log. Region and stored settings pick the route: "DE"
 * without settings waits for the consent popup, while the "US" runs reach the initialised game
 * with no answer given. Reports go through the static TrackingService.Instance, which belongs to
 * the process and not to one test. The shared xUnit collection keeps its test classes from running
 * at the same time.
 */
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tracking;
using BalloonBeam.Game.Tracking.Clients;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Tests.Tracking;

/// <summary>The outside services start with the consent of the moment the consent step ends, and the files show it.</summary>
[Collection(AppCollection.Name)]
public sealed class TrackingStartupTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "bb-data-" + Guid.NewGuid().ToString("N"));

    private string AnalyticsFolder => Path.Combine(_dataFolder, AnalyticsEventFile.FolderName);

    [Fact]
    public void In_a_consent_region_nothing_is_recorded_and_no_service_starts_while_the_consent_popup_waits()
    {
        using var app = AppDriver.Start(region: "DE", dataFolder: _dataFolder);
        // The many frames give a service that starts too early the time to show itself.
        app.StepFrames(120);

        Assert.False(app.Contexts.app.isContinueWithGdprConsent);
        Assert.False(app.Contexts.app.areAllServicesInitialized);
        Assert.Equal(4, app.Contexts.app.GetGroup(AppMatcher.PendingInitialization).count);
        // Not even the folder exists, which covers all the clients with one check.
        Assert.False(Directory.Exists(AnalyticsFolder));
        Assert.Empty(app.Log.Of("InitFacebookSystem", LogLevel.Information));
    }

    [Fact]
    public void A_first_run_user_who_accepts_everything_opens_the_gate_and_every_service_records_the_session_start()
    {
        using var app = AppDriver.Start(region: "DE", dataFolder: _dataFolder);
        app.StepFrames(3);
        AcceptEverything(app);

        app.StepUntil(() => app.Contexts.app.areAllServicesInitialized);
        // The flag alone does not open the gate; this further frame lets the systems act on it
        // before the tutorial report is sent.
        app.StepFrame();
        TrackingService.Instance.TrackTutorialComplete(1);

        Assert.True(TrackingService.Instance.Consent);
        // Only fragments are checked, because these files also hold other events from the start of
        // the app.
        Assert.Contains("\"event\":\"session_start\"", Read(FacebookAppEventsClient.FileName), StringComparison.Ordinal);
        Assert.Contains("\"event\":\"fb_sdk_initialize\"", Read(FacebookAppEventsClient.FileName), StringComparison.Ordinal);
        // In this file the session start goes by the name "login".
        Assert.Contains("\"event\":\"login\"", Read(FirebaseAnalyticsClient.FileName), StringComparison.Ordinal);
        Assert.Contains("\"event\":\"tutorial_complete\"", Read(FirebaseAnalyticsClient.FileName), StringComparison.Ordinal);
        Assert.Contains("\"event\":\"session_start\"", Read(EngineAnalyticsClient.FileName), StringComparison.Ordinal);
        Assert.Equal(["Initialize Adjust", "AdjustEnvironment: Production"], app.Log.Of("InitAdjustSystem", LogLevel.Information));
        Assert.Equal(["Initialize Facebook"], app.Log.Of("InitFacebookSystem", LogLevel.Information));
        Assert.Equal(["Initialize Engine Analytics"], app.Log.Of("InitEngineAnalyticsSystem", LogLevel.Information));
        Assert.Equal(["Initialize Firebase"], app.Log.Of("InitFirebaseSystem", LogLevel.Information));
        Assert.Equal(["Firebase initialized"], app.Log.Of("InitFirebaseSystem", LogLevel.Debug));
    }

    [Fact]
    public void For_a_user_who_opted_out_level_completions_reach_no_attribution_or_analytics_file_yet_every_service_counts_as_started()
    {
        var settings = new InMemorySettingsStore();
        // The answer is stored before the app starts, as if it had been given in an earlier run,
        // and it is kept as the enum's integer.
        settings.SetInt(UserDataKeys.GdprConsentAnalytics, (int)GdprStatus.OptOut);
        using var app = AppDriver.Start(region: "US", settings: settings, dataFolder: _dataFolder);
        app.StepUntilGameInitialized();

        // The rate report stops at the shut gate. The level completion passes the gate, so only
        // the clients' own switches can keep it out of their files.
        TrackingService.Instance.TrackRate();
        TrackingService.Instance.TrackLevelComplete(2, 5, reused: false);

        Assert.False(TrackingService.Instance.Consent);
        // Comparing the full list of names also proves that no other file was created.
        Assert.Equal([FacebookAppEventsClient.FileName], Directory.GetFiles(AnalyticsFolder).Select(Path.GetFileName));
        var social = Read(FacebookAppEventsClient.FileName);
        Assert.Contains("\"event\":\"level_complete\"", social, StringComparison.Ordinal);
        // This looks for the bare letters anywhere in the file, so a new event or parameter name
        // that contains "rate" would fail it too.
        Assert.DoesNotContain("rate", social, StringComparison.Ordinal);
        Assert.DoesNotContain("advertiserId", social, StringComparison.Ordinal);
        Assert.DoesNotContain(FacebookAppEventsClient.AutomaticInitializeEvent, social, StringComparison.Ordinal);
        // The debug tracker heard the completion and nothing else, which shows that it was passed
        // on to the trackers and the rate report was not.
        Assert.Equal(["TrackLevelComplete: 2, 5, False"], app.Log.Of("DebugTracker", LogLevel.Debug));
    }

    [Fact]
    public void The_attribution_packages_carry_the_a_b_values_once_every_service_has_started()
    {
        using var app = AppDriver.Start(region: "US", dataFolder: _dataFolder);
        app.StepUntilGameInitialized();

        TrackingService.Instance.TrackLevelComplete(0, 0, reused: false);

        // Single means that starting the app and its session writes no attribution line; the level
        // completion is the first.
        var line = Assert.Single(File.ReadAllLines(Path.Combine(AnalyticsFolder, AdjustClient.FileName)));
        // No settings are passed in, and such a run reports "none" and "default" as its A/B
        // values.
        Assert.Contains("\"sessionCallbackParameters\":[{\"name\":\"ab_test\",\"type\":\"string\",\"value\":\"none\"},{\"name\":\"ab_group\",\"type\":\"string\",\"value\":\"default\"}]", line, StringComparison.Ordinal);
    }

    [Fact]
    public void When_the_analytics_dependencies_are_missing_the_error_is_logged_and_the_app_starts_without_that_service()
    {
        // The "adjust" argument changes the start options and has nothing to do with AdjustClient.
        // The with expression copies the record and replaces one value.
        using var app = AppDriver.Start(
            region: "US",
            dataFolder: _dataFolder,
            adjust: options => options with { AnalyticsDependencies = FirebaseDependencyStatus.UnavailableMissing });
        app.StepUntilGameInitialized();
        TrackingService.Instance.TrackRate();

        Assert.Equal(["Could not resolve all Firebase dependencies: UnavailableMissing"], app.Log.Of("InitFirebaseSystem", LogLevel.Error));
        // Consent does not stand in the way in this run, so the missing file comes from the
        // dependency status. The engine's file shows that the other services went on.
        Assert.False(File.Exists(Path.Combine(AnalyticsFolder, FirebaseAnalyticsClient.FileName)));
        Assert.True(File.Exists(Path.Combine(AnalyticsFolder, EngineAnalyticsClient.FileName)));
    }

    [Fact]
    public void Push_messages_and_tokens_reach_the_app_context_on_the_main_thread_and_messages_last_one_frame()
    {
        using var app = AppDriver.Start(region: "US");
        app.StepUntilGameInitialized();
        var messaging = app.World.Services.Get<OutsideServiceClients>().Messaging;
        var message = new PushMessage("m-1", new Dictionary<string, string> { ["level"] = "7" });

        // A real second thread stands for the push service. Join waits until both deliveries are
        // done, so the count of 0 below shows that they are held for the next frame and are not
        // merely late.
        var pushService = new Thread(() =>
        {
            messaging.Deliver(message);
            messaging.DeliverToken("token-1");
        });
        pushService.Start();
        pushService.Join();
        var messages = app.Contexts.app.GetGroup(AppMatcher.FirebaseMessagingMessage);
        Assert.Equal(0, messages.count);
        var seen = new List<PushMessage>();
        // The message is added and removed within one StepFrame, so the group is empty again
        // afterwards and only this handler can catch it. It has to be attached before the frame.
        messages.OnEntityAdded += (_, entity, _, _) => seen.Add(entity.firebaseMessagingMessage.Value);
        app.StepFrame();

        Assert.Equal([message], seen);
        Assert.Equal(0, messages.count);
        // The token stays in the context after the frame, unlike the message.
        Assert.Equal("token-1", app.Contexts.app.firebaseMessagingToken.Value);
        Assert.True(messaging.TokenRegistrationOnInitEnabled);
    }

    public void Dispose()
    {
        // The folder is absent when a test records nothing or runs without a data folder, and
        // deleting a missing folder would throw.
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    /// <summary>What the consent popup does when the user accepts everything and starts.</summary>
    private static void AcceptEverything(AppDriver app)
    {
        var context = app.Contexts.app;
        context.ReplaceGdprAdvertising(GdprStatus.OptIn);
        context.ReplaceGdprAnalytics(GdprStatus.OptIn);
        context.ReplaceGdprAge(GdprStatus.OptIn);
        // This flag ends the consent step, so it comes last: the services start with the answers
        // present at that moment.
        context.isContinueWithGdprConsent = true;
    }

    private string Read(string fileName)
    {
        // The app is still running and may hold the file open for writing, so the reader has to
        // allow that.
        using var stream = new FileStream(Path.Combine(AnalyticsFolder, fileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
