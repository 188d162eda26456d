/*
 * Counts how many times the system schedule runs around a pause and a resume, using a small system
 * added to the running app.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.App;

[Collection(AppCollection.Name)]
public sealed class PauseTests
{
    [Fact]
    public void A_pause_runs_one_extra_frame_at_once_and_a_resume_runs_none()
    {
        using var app = AppDriver.Start();
        app.StepUntilGameInitialized();
        var frames = new FrameCounter(app.Contexts);
        app.Contexts.app.appSystemsAfterEventsBarrier.Value.Add(frames);

        app.StepFrame();
        Assert.Equal(1, frames.Count);

        app.Pause();
        app.StepFrame();
        // One frame came before the pause, Pause runs one by itself and StepFrame adds another,
        // which makes 3. The slice skips the first entry, as that frame ran unpaused.
        Assert.Equal(3, frames.Count);
        Assert.Equal([true, true], frames.PausedAt[1..]);

        app.Resume();
        app.StepFrame();
        Assert.Equal(4, frames.Count);
        Assert.False(app.Contexts.app.isAppPaused);
    }

    /// <summary>Counts the frames of the schedule and whether each one saw the app paused.</summary>
    private sealed class FrameCounter(Contexts contexts) : IExecuteSystem
    {
        public List<bool> PausedAt { get; } = [];

        public int Count => PausedAt.Count;

        public void Execute() => PausedAt.Add(contexts.app.isAppPaused);
    }
}
