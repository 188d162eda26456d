/*
 * Runs the language-cycling debugger inside a started app and observes it through language events,
 * log entries and the count of running routines. Start gives each test an app that has already
 * settled on German, and StepSeconds advances it by simulated time. The cycle's steps fall 5, 5.5,
 * 6 and 6.5 seconds after enabling, and the durations passed to StepSeconds are chosen to end
 * between them.
 */
using BalloonBeam.Game.App;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Tests.Driver;
using Microsoft.Extensions.Logging;
using Texts = BalloonBeam.Game.Localization.Localization;

namespace BalloonBeam.Game.Tests.Localization;

/// <summary>
/// Test classes in the same xUnit collection don't run in parallel with each other.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class LocalizationDebuggerTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Cycling_waits_then_switches_through_the_languages_with_tables_English_and_double_length()
    {
        using var app = Start();
        var switches = new Recorder(app);
        // The listeners are attached after Start has stepped a frame, so the initial German isn't
        // recorded as a switch.
        var listener = app.Contexts.app.CreateEntity();
        listener.AddAnyLanguageListener(switches);
        listener.AddAnyLocalizationListener(switches);

        LocalizationDebugger.Enable(app.World);
        var enabledAt = app.World.Time.TimeSinceStart;
        // Ends after the step at 6.5 seconds returns to German and before another half-second step
        // could add a fourth switch.
        StepSeconds(app, 6.8f);

        // German comes first but is already the language, so nothing happens until English half a second later.
        Assert.Equal(["English", "double-length", "German"], switches.Languages.Select(change => change.Language));
        // The step at 5 seconds picks the current language and changes nothing, which leaves 5.5
        // as the first visible one. The margins allow for changes landing on whole frames.
        Assert.InRange(switches.Languages[0].Time - enabledAt, 5.5 - Frame, 5.5 + (2 * Frame));
        Assert.InRange(switches.Languages[1].Time - switches.Languages[0].Time, 0.5 - Frame, 0.5 + (2 * Frame));
        Assert.Equal(
            ["Set language: English", "Set language: double-length", "Set language: German"],
            app.Log.Of(nameof(LocalizationDebugger), LogLevel.Information));
        Assert.NotNull(app.FindObject(LocalizationDebugger.ObjectName));

        // Index 1 matches the second language switch, as each switch brings one new set of texts.
        var doubled = switches.Texts[1];
        Assert.Equal("Level complete! Level complete!", doubled.LevelCompleteTitle);
        Assert.Equal("So close! So close!", doubled.LevelFailTitle);
    }

    [Fact]
    public void Disabling_stops_the_cycle_and_goes_back_to_English()
    {
        using var app = Start();
        LocalizationDebugger.Enable(app.World);
        // At 6.2 seconds the cycle has reached double-length, so the return to English below is a
        // real change.
        StepSeconds(app, 6.2f);

        LocalizationDebugger.Disable(app.World);
        app.StepFrame();
        // Counted after the stepped frame, so only switches logged later can break the comparison.
        // Three more seconds would cover several steps of a cycle that was still running.
        var switchesBefore = app.Log.Of(nameof(LocalizationDebugger), LogLevel.Information).Count;
        StepSeconds(app, 3f);

        Assert.Equal("English", app.Contexts.app.language.Value);
        Assert.Equal("Level complete!", app.Contexts.app.localization.value.LevelCompleteTitle);
        Assert.Equal(switchesBefore, app.Log.Of(nameof(LocalizationDebugger), LogLevel.Information).Count);
        Assert.Equal(0, app.World.Routines.RunningCount);
    }

    [Fact]
    public void Enabling_again_restarts_the_one_cycle_on_the_same_object()
    {
        using var app = Start();
        LocalizationDebugger.Enable(app.World);
        StepSeconds(app, 4f);

        LocalizationDebugger.Enable(app.World);
        StepSeconds(app, 4f);

        // Eight seconds have passed in total. The first cycle would have left German at 5.5, while
        // the restarted one isn't due to until 4 + 5.5 = 9.5.
        Assert.Equal("German", app.Contexts.app.language.Value);
        Assert.Equal(1, app.World.Routines.RunningCount);
    }

    private static AppDriver Start()
    {
        var app = TextFixture.StartApp("German");
        app.StepFrame();
        return app;
    }

    /// <summary>
    /// Rounds up so that the simulated time doesn't fall short of the request by part of a frame.
    /// </summary>
    private static void StepSeconds(AppDriver app, float seconds) => app.StepFrames((int)MathF.Ceiling(seconds / Frame));

    private sealed class Recorder(AppDriver app) : IAnyLanguageListener, IAnyLocalizationListener
    {
        public List<(double Time, string Language)> Languages { get; } = [];

        public List<Texts> Texts { get; } = [];

        public void OnAnyLanguage(AppEntity entity, string value) => Languages.Add((app.World.Time.TimeSinceStart, value));

        public void OnAnyLocalization(AppEntity entity, Texts value) => Texts.Add(value);
    }
}
