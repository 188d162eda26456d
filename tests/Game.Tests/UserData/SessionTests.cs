/*
 * Runs the app through AppDriver and checks how sessions begin, end and survive a restart. A test
 * changes the clock, the pause state or the settings, steps frames so that the systems react, and
 * then reads the contexts, the settings store and the log. Two runs that share one
 * InMemorySettingsStore play the part of a restart, so the first driver must be disposed before
 * the second starts.
 */
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Tests.Driver;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Tests.UserData;

[Collection(AppCollection.Name)]
public sealed class SessionTests
{
    /// <summary>
    /// The log category whose debug lines show which tracking calls were made.
    /// </summary>
    private const string DebugTracker = "DebugTracker";

    [Fact]
    public void The_first_run_is_marked_and_the_mark_is_stored_in_its_first_frame_so_the_second_run_is_not()
    {
        var settings = new InMemorySettingsStore();
        using (var first = AppDriver.Start(settings: settings))
        {
            first.StepFrame();

            Assert.True(first.Contexts.app.isFirstSession);
            // The fallback of -1 tells a stored 0 from a missing key, which a fallback of 0 would
            // hide.
            Assert.Equal(0, settings.GetInt(UserDataKeys.FirstSession, -1));
        }

        using var second = AppDriver.Start(settings: settings);
        second.StepUntilGameInitialized();

        Assert.False(second.Contexts.app.isFirstSession);
    }

    [Fact]
    public void A_trip_to_the_background_ends_the_session_with_its_whole_seconds_and_the_return_starts_the_next()
    {
        using var app = AppDriver.Start();
        app.StepUntilGameInitialized();
        var launch = app.Contexts.app.sessionStart.Value;
        Assert.Equal(SettableClock.DefaultStart, launch);

        // The fraction shows that the duration is cut, not rounded: 90.9 seconds must be logged as
        // 90, not 91.
        app.Clock.Advance(TimeSpan.FromSeconds(90.9));
        app.Pause();
        app.StepFrame();
        Assert.Contains("TrackSessionEnd - duration: 90", app.Log.Of(DebugTracker, LogLevel.Debug));
        Assert.True(app.Contexts.app.isFirstSession);

        app.Clock.Advance(TimeSpan.FromSeconds(30));
        app.Resume();
        app.StepFrames(2);

        Assert.False(app.Contexts.app.isFirstSession);
        // The new session starts at the return, 90.9 + 30 = 120.9 seconds after the launch, and
        // the launch becomes the last session's start.
        Assert.Equal(launch.AddSeconds(120.9), app.Contexts.app.sessionStart.Value);
        Assert.Equal(launch, app.Contexts.app.lastSessionStart.Value);
        Assert.Equal(SessionTicks.Format(launch), app.Settings.GetString(UserDataKeys.LastSession));
        // One start belongs to the launch and one to the return.
        Assert.Equal(2, app.Log.Of(DebugTracker, LogLevel.Debug).Count(line => line == "TrackSessionStart"));
    }

    [Fact]
    public void Pauses_while_an_ad_is_showing_neither_end_nor_start_a_session()
    {
        using var app = AppDriver.Start();
        app.StepUntilGameInitialized();
        var start = app.Contexts.app.sessionStart.Value;
        // The flag stays set through both the pause and the return, so neither may touch the
        // session.
        app.Contexts.app.isShowingAd = true;

        app.Pause();
        app.StepFrame();
        app.Resume();
        app.StepFrames(2);

        Assert.DoesNotContain(app.Log.Of(DebugTracker, LogLevel.Debug), line => line.StartsWith("TrackSessionEnd", StringComparison.Ordinal));
        Assert.Equal(start, app.Contexts.app.sessionStart.Value);
    }

    [Fact]
    public void Quitting_stores_the_running_session_which_the_next_run_loads_as_the_last_one()
    {
        var settings = new InMemorySettingsStore();
        var launch = new DateTime(2024, 6, 3, 8, 30, 0, DateTimeKind.Utc);
        using (var first = AppDriver.Start(settings: settings, utcNow: launch))
        {
            // No pause is sent: leaving this block disposes the app, and that is the quit under
            // test.
            first.StepUntilGameInitialized();
        }

        // A start one day later keeps the second run's own start apart from the loaded one.
        using var second = AppDriver.Start(settings: settings, utcNow: launch.AddDays(1));
        second.StepFrame();

        Assert.Equal(launch, second.Contexts.app.lastSessionStart.Value);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, second.Contexts.app.lastSessionStart.Value.Kind);
    }

    /// <summary>
    /// The cases are text that is no number, a number below the smallest tick count of 0, and one
    /// too large for a 64-bit integer. The epoch here is DateTime.MinValue.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    public void An_unreadable_last_session_counts_as_the_epoch_and_is_reported(string stored)
    {
        var settings = new InMemorySettingsStore();
        settings.SetString(UserDataKeys.LastSession, stored);

        using var app = AppDriver.Start(settings: settings);
        app.StepFrame();

        Assert.Equal(DateTime.MinValue, app.Contexts.app.lastSessionStart.Value);
        var warning = Assert.Single(app.Log.Of("LastSessionUserDataSystem", LogLevel.Warning));
        Assert.Contains(stored, warning, StringComparison.Ordinal);
    }
}
