/*
 * Checks which reports TrackingService passes on to two recording trackers, how it counts
 * interstitials and what it does when a tracker throws. The service and TrackingSystem share one
 * set of contexts: the tests put the consent there, and InitialiseAllServices then raises the flag
 * and runs the system, which settles the gate. Reports are compared as plain strings in the order
 * in which the trackers heard them.
 */
using BalloonBeam.Engine.Logging;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tracking;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Tests.Tracking;

public sealed class TrackingServiceTests
{
    private readonly Contexts _contexts = new();
    private readonly RecordingTracker _first = new();
    private readonly RecordingTracker _second = new();
    private readonly LogRecorder _log = new();
    private readonly TrackingService _service;
    private readonly TrackingSystem _system;

    public TrackingServiceTests()
    {
        // TrackInterstitialShow counts on from this value, and the tests replace it to start just
        // below a milestone.
        _contexts.app.SetInterstitialsSeen(0);
        _service = new TrackingService(_contexts, [_first, _second], new NamedLogger(_log.CreateLogger("TrackingService")));
        _system = new TrackingSystem(_contexts, _service);
    }

    [Theory]
    [InlineData(GdprStatus.NotAffected, true)]
    [InlineData(GdprStatus.OptIn, true)]
    [InlineData(GdprStatus.OptOut, false)]
    public void Gated_reports_are_dropped_until_all_services_are_initialised_and_then_follow_the_analytics_consent(GdprStatus analytics, bool delivered)
    {
        _contexts.app.SetGdprAnalytics(analytics);
        // This report is lost, not queued: the final list holds a single "Rate", from the call
        // after initialisation.
        _service.TrackRate();
        Assert.Empty(_first.Reports);

        InitialiseAllServices();
        _service.TrackRate();
        // The consent is turned round after the gate was settled, and the system runs again. The
        // expected reports still follow the first answer: OptIn turned to OptOut still delivers
        // the session start, and OptOut turned to OptIn still delivers nothing.
        _contexts.app.ReplaceGdprAnalytics(GdprStatus.OptOut == analytics ? GdprStatus.OptIn : GdprStatus.OptOut);
        _system.Execute();
        _service.TrackSessionStart();

        Assert.Equal(delivered ? ["Rate", "SessionStart"] : [], _first.Reports);
        Assert.Equal(_first.Reports, _second.Reports);
    }

    [Fact]
    public void Level_completions_reach_every_tracker_whatever_the_gate_holds()
    {
        // Neither consent nor initialisation is set up here, so the gate is still shut when both
        // reports get through.
        _service.TrackLevelComplete(4, 7, reused: true);
        _service.TrackAllLevelsCompleted(120, reused: false);

        Assert.Equal(["LevelComplete 4 7 True", "CompleteAllLevels 120 False"], _first.Reports);
        Assert.Equal(_first.Reports, _second.Reports);
    }

    [Theory]
    [InlineData(9, "Interstitials10", 10)]
    [InlineData(24, "Interstitial25", 25)]
    [InlineData(99, "Interstitials100", 100)]
    public void The_milestone_interstitials_are_reported_just_before_their_show(int seenBefore, string milestone, int total)
    {
        _contexts.app.ReplaceInterstitialsSeen(seenBefore);
        _contexts.app.SetGdprAnalytics(GdprStatus.NotAffected);
        InitialiseAllServices();

        // With 9 seen before, this show raises the count to 10 and reports the milestone and then
        // the show. The next show makes it 11 and reports no milestone.
        _service.TrackInterstitialShow("Continue");
        _service.TrackInterstitialShow("Level Fail");

        Assert.Equal([milestone, $"InterstitialShow Continue {total}", $"InterstitialShow Level Fail {total + 1}"], _first.Reports);
        Assert.Equal(total + 1, _contexts.app.interstitialsSeen.Value);
    }

    [Fact]
    public void Interstitials_shown_while_the_gate_is_shut_are_counted_but_their_milestone_is_lost()
    {
        // Two shows behind the shut gate take the count from 8 to 10, so the milestone at 10 is
        // dropped with them. The first show after opening is number 11.
        _contexts.app.ReplaceInterstitialsSeen(8);
        for (var shown = 0; shown < 2; shown++)
        {
            _service.TrackInterstitialShow("Continue");
        }

        _contexts.app.SetGdprAnalytics(GdprStatus.NotAffected);
        InitialiseAllServices();
        _service.TrackInterstitialShow("Continue");

        Assert.Equal(11, _contexts.app.interstitialsSeen.Value);
        Assert.Equal(["InterstitialShow Continue 11"], _first.Reports);
    }

    [Fact]
    public void A_tracker_that_throws_is_logged_and_the_others_still_hear_the_report()
    {
        // The failing tracker comes first in the list, so the second one hears the report only if
        // the exception does not end the loop.
        var failing = new RecordingTracker(failOn: "Rate");
        var service = new TrackingService(_contexts, [failing, _second], new NamedLogger(_log.CreateLogger("TrackingService")));
        _contexts.app.SetGdprAnalytics(GdprStatus.NotAffected);
        // Consent is set directly, so this test needs no run of the system.
        service.Consent = true;

        service.TrackRate();

        Assert.Equal(["Rate"], _second.Reports);
        Assert.Equal(["Rate refused"], _log.Of("TrackingService", LogLevel.Warning));
    }

    private void InitialiseAllServices()
    {
        _contexts.app.areAllServicesInitialized = true;
        _system.Execute();
    }
}
