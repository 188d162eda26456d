/*
 * Checks that DesktopVibrator turns each request into a view shake and a bounded history, with
 * durations in milliseconds.
 */
using BalloonBeam.Engine.Platform;

namespace BalloonBeam.Engine.Tests.Platform;

public sealed class DesktopVibratorTests
{
    [Fact]
    public void Durations_are_recorded_and_each_shakes_the_view()
    {
        var shakes = new List<TimeSpan>();
        var vibrator = new DesktopVibrator(shakes.Add);

        vibrator.Vibrate(10);
        vibrator.Vibrate(50);

        Assert.Equal([10L, 50L], vibrator.RecentDurations);
        Assert.Equal([TimeSpan.FromMilliseconds(10), TimeSpan.FromMilliseconds(50)], shakes);
        // Zero is not covered here; the test only fixes that a negative duration throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => vibrator.Vibrate(-1));
    }

    [Fact]
    public void The_record_keeps_only_the_latest_durations()
    {
        var vibrator = new DesktopVibrator();

        // Three more requests than the history holds push out 1, 2 and 3, so 4 becomes the oldest
        // entry while RequestCount still counts them all.
        for (var duration = 1; duration <= DesktopVibrator.HistoryLength + 3; duration++)
        {
            vibrator.Vibrate(duration);
        }

        Assert.Equal(DesktopVibrator.HistoryLength + 3, vibrator.RequestCount);
        Assert.Equal(DesktopVibrator.HistoryLength, vibrator.RecentDurations.Count);
        Assert.Equal(4L, vibrator.RecentDurations.First());
        Assert.Equal(DesktopVibrator.HistoryLength + 3L, vibrator.RecentDurations.Last());
    }
}
