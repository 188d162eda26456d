/*
 * Runs the feedback system and the app cleanup over bare contexts, with a DesktopVibrator that
 * keeps the durations it was asked for. Request writes one entity per wish, Execute reads them and
 * vibrates at most once, and Cleanup removes them, so Execute has to come before Cleanup in each
 * frame. The vibration switch lives in the same app context as the requests and therefore counts
 * as an entity there.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Audio;

namespace BalloonBeam.Game.Tests.Audio;

/// <summary>Vibration requests of a frame turned into at most one vibration, the strongest, under the vibration switch.</summary>
public sealed class HapticFeedbackTests
{
    private readonly Contexts _contexts = new();
    private readonly DesktopVibrator _vibrator = new();
    private readonly Systems _systems = new();

    public HapticFeedbackTests()
    {
        _systems.Add(new TapticFeedbackSystem(_contexts, new TapticFeedbackService(_vibrator)));
        _systems.Add(new AppCleanupSystems(_contexts));
        _contexts.app.isVibrationEnabled = true;
    }

    /// <summary>Requests are written "impact:Heavy", "notification:Success" or "selection", one entity each.</summary>
    [Theory]
    [InlineData(new[] { "impact:Light" }, new long[] { 10 })]
    [InlineData(new[] { "impact:Medium" }, new long[] { 20 })]
    [InlineData(new[] { "impact:Heavy" }, new long[] { 50 })]
    [InlineData(new[] { "impact:None" }, new long[0])]
    [InlineData(new[] { "notification:Success" }, new long[] { 20 })]
    [InlineData(new[] { "notification:Warning" }, new long[] { 20 })]
    [InlineData(new[] { "notification:Error" }, new long[] { 20 })]
    [InlineData(new[] { "notification:None" }, new long[0])]
    [InlineData(new[] { "selection" }, new long[0])]
    [InlineData(new[] { "impact:Light", "impact:Heavy", "impact:Medium" }, new long[] { 50 })]
    [InlineData(new[] { "impact:Heavy", "notification:Success" }, new long[] { 20 })]
    [InlineData(new[] { "selection", "impact:Light" }, new long[] { 10 })]
    [InlineData(new[] { "notification:None", "impact:Medium" }, new long[] { 20 })]
    public void A_frame_vibrates_once_for_its_strongest_request(string[] requests, long[] expected)
    {
        foreach (var request in requests)
        {
            Request(request);
        }

        _systems.Execute();
        _systems.Cleanup();

        // The winner is chosen by kind before duration: impact:Heavy with notification:Success
        // gives the notification's 20 ms, not 50. Among impacts the strongest wins wherever it
        // stands, as with Heavy between Light and Medium. A None value or a selection adds nothing
        // and does not hold back an impact beside it.
        Assert.Equal(expected, _vibrator.RecentDurations);
    }

    [Fact]
    public void Each_frame_vibrates_for_its_own_requests_only()
    {
        Request("impact:Heavy");
        Frame();
        Request("impact:Light");
        Frame();
        // A frame without requests must add nothing, which would fail if the last impact were
        // remembered.
        Frame();

        Assert.Equal([50L, 10L], _vibrator.RecentDurations);
    }

    [Fact]
    public void With_vibration_off_requests_pass_without_a_buzz_and_are_not_replayed_when_it_is_back_on()
    {
        _contexts.app.isVibrationEnabled = false;
        Request("notification:Success");
        Request("impact:Heavy");
        _systems.Execute();
        // With the switch off only the two requests are counted. They outlive Execute, so it is
        // Cleanup that keeps them from being replayed.
        Assert.Equal(2, _contexts.app.count);
        _systems.Cleanup();

        _contexts.app.isVibrationEnabled = true;
        Frame();

        Assert.Equal(0, _vibrator.RequestCount);
        // The entity that remains is the one holding the switch, which Cleanup must leave alone.
        Assert.Equal(1, _contexts.app.count);
    }

    [Fact]
    public void Without_a_vibrator_every_request_is_dropped()
    {
        var absent = new AbsentVibrator();
        // With null the calls only have to return without throwing. With the absent vibrator, the
        // zero count shows that Vibrate is not called when HasVibrator is false.
        foreach (var service in new[] { new TapticFeedbackService(null), new TapticFeedbackService(absent) })
        {
            service.Impact(ImpactFeedback.Heavy);
            service.Notification(NotificationFeedback.Error);
            service.Selection();
        }

        Assert.Equal(0, absent.Calls);
    }

    private void Frame()
    {
        _systems.Execute();
        _systems.Cleanup();
    }

    private void Request(string request)
    {
        var entity = _contexts.app.CreateEntity();
        // The pattern matches exactly two parts: "impact:Heavy" gives ("impact", "Heavy"), while
        // "selection" has no colon and becomes the kind with an empty value.
        var (kind, value) = request.Split(':') is [var k, var v] ? (k, v) : (request, "");
        switch (kind)
        {
            case "impact":
                // Enum.Parse throws on an unknown name, so a misspelt value fails the test instead
                // of passing as no request.
                entity.AddTapticImpactFeedback(Enum.Parse<ImpactFeedback>(value));
                break;
            case "notification":
                entity.AddTapticNotificationFeedback(Enum.Parse<NotificationFeedback>(value));
                break;
            default:
                entity.isTapticSelectionFeedback = true;
                break;
        }
    }

    private sealed class AbsentVibrator : IVibrator
    {
        public int Calls { get; private set; }

        public bool HasVibrator => false;

        public void Vibrate(long milliseconds) => Calls++;
    }
}
