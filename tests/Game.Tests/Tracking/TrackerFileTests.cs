/*
 * Runs five trackers side by side against clients that write JSON lines into one temporary folder,
 * then compares those lines with the text each report should leave. The constructor starts the
 * clients and builds the tracker array. A test sends its reports through Each and reads a file
 * back with Lines, while Names, Types and Values pull one column out of a line's parameter list.
 * The debug tracker writes no file, so its output is read from the log recorder. xUnit builds a
 * new instance for each test, so no test sees another's lines.
 */
using System.Text.Json;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tracking;
using BalloonBeam.Game.Tracking.Clients;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Tests.Tracking;

/// <summary>Each tracker's outside service, as its desktop client records it in the analytics folder.</summary>
public sealed class TrackerFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bb-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly Contexts _contexts = new();
    /// <summary>
    /// The clients are kept by concrete type beside the tracker array, because the tests need their
    /// FilePath and their switches and Dispose has to close them.
    /// </summary>
    private readonly FacebookAppEventsClient _facebook;
    private readonly FirebaseAnalyticsClient _firebase;
    private readonly AdjustClient _adjust;
    private readonly EngineAnalyticsClient _engine;
    private readonly LogRecorder _log = new();
    private readonly ITracker[] _trackers;

    public TrackerFileTests()
    {
        // This theme name comes back as the "theme" parameter in the expected ad events.
        _contexts.config.SetThemeConfig(TestConfiguration.Theme("Night"));
        // Started as for a user who consented: every client records, the social one without an identifier to attach.
        _facebook = new FacebookAppEventsClient(_folder, new FixedAdvertisingId(string.Empty));
        // A constructor cannot await, so it blocks. Wait returns false after ten seconds, which
        // makes a stuck start fail here instead of hanging the run.
        Assert.True(_facebook.Init(null).Wait(TimeSpan.FromSeconds(10)));
        _firebase = new FirebaseAnalyticsClient(_folder) { AnalyticsCollectionEnabled = true };
        _adjust = new AdjustClient(_folder, new SettableClock(SettableClock.DefaultStart));
        _adjust.Start(new AdjustConfig("token", AdjustEnvironment.Sandbox, AllowSuppressLogLevel: false));
        _engine = new EngineAnalyticsClient(_folder, new FixedAdvertisingId(string.Empty)) { Enabled = true };
        _trackers =
        [
            new DebugTracker(new NamedLogger(_log.CreateLogger("DebugTracker"))),
            new FacebookTracker(_facebook, _contexts),
            new FirebaseTracker(_firebase, _contexts),
            new AdjustTracker(TestConfiguration.Create().Service, _adjust),
            new EngineAnalyticsTracker(_engine, _contexts),
        ];
    }

    [Fact]
    public void An_interstitial_show_carries_the_float_revenue_widened_for_analytics_and_the_theme_of_the_moment()
    {
        Each(tracker => tracker.TrackInterstitialShow("Level Fail", 3));

        // The same price shows up in two forms: the social line prints 0.01, while analytics gets
        // the float 0.01f widened to a double, which is 0.009999999776482582. Changing the type
        // anywhere on the way changes this text.
        Assert.Equal(
            """{"call":"logAppEvent","event":"AdImpression","valueToSum":0.01,"parameters":[{"name":"ad_type","type":"string","value":"inters"},{"name":"fb_content_type","type":"string","value":"Level Fail"},{"name":"theme","type":"string","value":"Night"}]}""",
            Assert.Single(Lines(_facebook.FilePath)));
        var parameters = """[{"name":"content","type":"string","value":"Level Fail"},{"name":"content_type","type":"string","value":"inters"},{"name":"currency","type":"string","value":"USD"},{"name":"value","type":"double","value":0.009999999776482582},{"name":"theme","type":"string","value":"Night"}]""";
        // One report makes two analytics events with identical parameters, in this order. The $$
        // prefix makes double braces the placeholder, so the single braces of the JSON stay
        // literal.
        Assert.Equal(
            [
                $$"""{"call":"logEvent","event":"view_item","parameters":{{parameters}}}""",
                $$"""{"call":"logEvent","event":"interstitial_show","parameters":{{parameters}}}""",
            ],
            Lines(_firebase.FilePath));
        Assert.Equal(
            """{"call":"customEvent","event":"interstitial_show","data":[{"name":"theme","type":"string","value":"Night"}]}""",
            Assert.Single(Lines(_engine.FilePath)));
        // The client was started in the constructor and still has no file, so a missing file means
        // that no event was sent to it.
        Assert.False(File.Exists(_adjust.FilePath));
        Assert.Equal(["TrackInterstitialShow - trigger: Level Fail - total: 3"], _log.Of("DebugTracker", LogLevel.Debug));
    }

    [Fact]
    public void A_level_completion_goes_as_text_to_the_social_and_attribution_services_and_as_integers_to_analytics()
    {
        Each(tracker => tracker.TrackLevelComplete(12, 40, reused: true));

        // Values yields null for a parameter that is not of type "string", so a number sent as a
        // number would fail this comparison. "True" has the capital letter of bool.ToString.
        Assert.Equal(["12", "40", "True"], Values(Assert.Single(Lines(_facebook.FilePath)), "parameters", "string"));
        var analytics = Assert.Single(Lines(_firebase.FilePath));
        Assert.Equal(["level", "shown_level", "reused"], Names(analytics, "parameters"));
        Assert.Equal(["long", "long", "string"], Types(analytics, "parameters"));
        var attribution = JsonDocument.Parse(Assert.Single(Lines(_adjust.FilePath))).RootElement;
        Assert.Equal("lvlcp1", attribution.GetProperty("eventToken").GetString());
        // Names parses text by itself, so the element is turned back into raw JSON first.
        Assert.Equal(["level", "shown_level", "reused"], Names(attribution.GetRawText(), "callbackParameters"));
        Assert.False(File.Exists(_engine.FilePath));
        Assert.Equal(["TrackLevelComplete: 12, 40, True"], _log.Of("DebugTracker", LogLevel.Debug));
    }

    [Fact]
    public void A_session_start_activates_the_social_app_first_and_a_session_end_sends_its_length_as_an_integer()
    {
        Each(tracker => tracker.TrackSessionStart());
        Each(tracker => tracker.TrackSessionEnd(95));

        // The session start writes two lines, the activation and then the event, which leaves
        // index 2 for the session end.
        var social = Lines(_facebook.FilePath);
        Assert.Equal("""{"call":"activateApp"}""", social[0]);
        Assert.Equal("""{"call":"logAppEvent","event":"session_start","parameters":[]}""", social[1]);
        Assert.Equal("""{"call":"logAppEvent","event":"session_end","parameters":[{"name":"duration","type":"long","value":95}]}""", social[2]);
        // Analytics knows the session start as "login" and calls the length "value", where the
        // other two services call it "duration".
        Assert.Equal(
            ["""{"call":"logEvent","event":"login","parameters":[]}""", """{"call":"logEvent","event":"session_end","parameters":[{"name":"value","type":"long","value":95}]}"""],
            Lines(_firebase.FilePath));
        // An engine event without parameters has no "data" field at all, unlike the empty
        // "parameters" list of the other two files.
        Assert.Equal(
            ["""{"call":"customEvent","event":"session_start"}""", """{"call":"customEvent","event":"session_end","data":[{"name":"duration","type":"long","value":95}]}"""],
            Lines(_engine.FilePath));
    }

    [Fact]
    public void Ad_clicks_reach_the_attribution_service_under_the_click_token_and_the_cross_promotion_keeps_its_entry_name()
    {
        Each(tracker => tracker.TrackRewardedVideoClick("cheat"));
        // Only the entry's name appears in the checked output; the one-frame clip is there to fill
        // the constructor.
        Each(tracker => tracker.TrackXpromo(new XpromoEntry("Rope Rally", "", "com.example.rope", new VideoClip("trailer", [Sprite.FromTexture(new Texture("frame", 1, 1, new byte[4]))], 1f), NonEuOnly: false)));

        // Single also proves that the cross promotion adds nothing to the attribution file.
        var attribution = Assert.Single(Lines(_adjust.FilePath));
        Assert.Equal("""{"call":"trackEvent","eventToken":"adclk1","callbackParameters":[{"name":"ad_type","type":"string","value":"rewarded"},{"name":"ad_location","type":"string","value":"cheat"}]}""", attribution);
        // The first line belongs to the click, and its value is 0.1f widened to a double. The
        // promotion was reported last, so its event is the last line.
        Assert.Contains("\"value\":0.10000000149011612", Lines(_firebase.FilePath)[0], StringComparison.Ordinal);
        Assert.Equal(
            """{"call":"logEvent","event":"add_to_wishlist","parameters":[{"name":"content_type","type":"string","value":"Rope Rally"}]}""",
            Lines(_firebase.FilePath)[^1]);
        Assert.Equal(["TrackRewardedVideoClick", "TrackXpromo Rope Rally"], _log.Of("DebugTracker", LogLevel.Debug));
    }

    [Fact]
    public async Task A_disabled_service_records_nothing_and_a_run_without_a_data_folder_writes_no_file()
    {
        // The clients are already running, so the switches alone must stop the recording.
        _adjust.SetEnabled(false);
        _firebase.AnalyticsCollectionEnabled = false;
        _engine.Enabled = false;
        using var nowhere = new FacebookAppEventsClient(null, new FixedAdvertisingId(string.Empty));
        await nowhere.Init(null);

        Each(tracker => tracker.TrackRate());
        Each(tracker => tracker.TrackLevelComplete(1, 0, reused: false));
        nowhere.LogAppEvent("rate", null);

        Assert.False(File.Exists(_adjust.FilePath));
        Assert.False(File.Exists(_firebase.FilePath));
        Assert.False(File.Exists(_engine.FilePath));
        Assert.Null(nowhere.FilePath);
        // The social client was not switched off. Its two lines, one per report, show that the
        // reports did go out while the other files stayed absent.
        Assert.Equal(2, Lines(_facebook.FilePath).Count);
    }

    public void Dispose()
    {
        // The clients hold their files open, and Windows refuses to delete an open file, so they
        // are closed before the folder goes.
        _facebook.Dispose();
        _firebase.Dispose();
        _adjust.Dispose();
        _engine.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Nothing is caught here: a tracker that throws ends the loop and fails the test.
    /// </summary>
    private void Each(Action<ITracker> report)
    {
        foreach (var tracker in _trackers)
        {
            report(tracker);
        }
    }

    /// <summary>The file as another process sees it while the client still holds it open.</summary>
    private static List<string> Lines(string? path)
    {
        // Sharing has to include writing, because the client's own write handle is still open and
        // a stricter mode would be refused on Windows.
        using var stream = new FileStream(path!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        // Dropping empty entries removes the piece after the final line break, so counts and the
        // last index match the records.
        return [.. reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)];
    }

    private static List<string?> Names(string line, string field) => Select(line, field, parameter => parameter.GetProperty("name").GetString());

    private static List<string?> Types(string line, string field) => Select(line, field, parameter => parameter.GetProperty("type").GetString());

    private static List<string?> Values(string line, string field, string type) =>
        Select(line, field, parameter => parameter.GetProperty("type").GetString() == type ? parameter.GetProperty("value").GetString() : null);

    private static List<string?> Select(string line, string field, Func<JsonElement, string?> selector)
    {
        // The spread runs the selector over the whole array before the document is disposed;
        // elements read after that would throw. A missing field throws as well.
        using var document = JsonDocument.Parse(line);
        return [.. document.RootElement.GetProperty(field).EnumerateArray().Select(selector)];
    }
}
