/*
 * Checks on which thread and in which frame work given to the app's main thread dispatcher runs.
 * Work queued on the main thread runs inside the Queue call, while work from another thread waits
 * for the next frame.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.App;

[Collection(AppCollection.Name)]
public sealed class MainThreadQueueTests
{
    [Fact]
    public void Work_queued_on_the_main_thread_runs_at_once()
    {
        using var app = AppDriver.Start();
        app.StepFrame();
        var ran = false;

        app.Contexts.app.mainThreadDispatcher.Value.Queue(() => ran = true);

        Assert.True(ran);
    }

    [Fact]
    public void Work_queued_from_another_thread_runs_on_the_main_thread_in_the_next_frame()
    {
        using var app = AppDriver.Start();
        app.StepFrame();
        var dispatcher = app.Contexts.app.mainThreadDispatcher.Value;
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<(int Thread, int Frame)>();

        var worker = new Thread(() => dispatcher.Queue(() => ranOn.Add((Environment.CurrentManagedThreadId, app.Frame))));
        worker.Start();
        // Joining ensures that the work is queued before the check, so an empty list means it is
        // waiting and not merely late.
        worker.Join();
        Assert.Empty(ranOn);

        app.StepFrames(2);
        // One frame has been stepped before queuing, so the work belongs to frame 2; the third
        // frame must not run it again.
        Assert.Equal([(mainThread, 2)], ranOn);
    }

    [Fact]
    public void A_game_started_on_a_worker_treats_the_thread_it_was_given_as_its_main_thread()
    {
        var mainThread = new MainThreadDispatcher();
        AppDriver? started = null;
        var worker = new Thread(() => started = AppDriver.Start(mainThread: mainThread));
        worker.Start();
        worker.Join();
        using var app = started!;
        app.StepFrames(2);
        var ranOn = new List<int>();

        app.Contexts.app.mainThreadDispatcher.Value.Queue(() => ranOn.Add(Environment.CurrentManagedThreadId));

        Assert.Equal([Environment.CurrentManagedThreadId], ranOn);
    }
}
