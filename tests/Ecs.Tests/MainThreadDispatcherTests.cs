/*
 * Checks a dispatcher that runs work at once on the main thread and keeps work from other threads
 * until Run is called. The thread that builds the dispatcher and runs the test body plays the main
 * thread, and OnOtherThread plays the others. That helper waits for its thread to end, so tests
 * can use _log without a lock.
 */
namespace BalloonBeam.Ecs.Tests;

public sealed class MainThreadDispatcherTests
{
    private readonly MainThreadDispatcher _dispatcher = new();
    private readonly List<string> _log = [];

    [Fact]
    public void On_the_main_thread_queue_runs_the_action_before_returning()
    {
        _dispatcher.Queue(() => _log.Add("now"));

        Assert.Equal(["now"], _log);
        Assert.Equal(0, _dispatcher.count);
    }

    [Fact]
    public void Work_from_another_thread_waits_for_run_and_runs_in_queue_order()
    {
        OnOtherThread(() =>
        {
            _dispatcher.Queue(() => _log.Add("first"));
            _dispatcher.Queue(() => _log.Add("second"));
        });
        Assert.Empty(_log);
        Assert.Equal(2, _dispatcher.count);

        _dispatcher.Run();

        Assert.Equal(["first", "second"], _log);
        // A second Run finds nothing left, so each action ran once.
        _dispatcher.Run();
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void Work_queued_by_a_running_action_runs_now_from_the_main_thread_and_next_run_from_others()
    {
        OnOtherThread(() => _dispatcher.Queue(() =>
        {
            _log.Add("outer");
            _dispatcher.Queue(() => _log.Add("nested on main"));
            // This waits for another thread to queue while Run is in progress. If Run held its
            // lock during actions, the wait would never end.
            OnOtherThread(() => _dispatcher.Queue(() => _log.Add("from other")));
            _log.Add("outer done");
        }));

        _dispatcher.Run();
        Assert.Equal(["outer", "nested on main", "outer done"], _log);

        _dispatcher.Run();
        Assert.Equal(["outer", "nested on main", "outer done", "from other"], _log);
    }

    [Fact]
    public void Concurrent_producers_lose_nothing()
    {
        const int Producers = 4;
        const int PerProducer = 1000;
        var delivered = 0;
        var threads = new Thread[Producers];
        for (var p = 0; p < Producers; p++)
        {
            threads[p] = new Thread(() =>
            {
                for (var i = 0; i < PerProducer; i++)
                {
                    // A plain increment is enough, because the queued actions run only inside Run,
                    // on the test thread.
                    _dispatcher.Queue(() => delivered++);
                }
            });
            threads[p].Start();
        }

        // Running while the producers still queue is the case the lock exists for.
        while (threads.Any(t => t.IsAlive))
        {
            _dispatcher.Run();
        }

        // Picks up what was queued between the last Run in the loop and the end of the threads.
        _dispatcher.Run();
        Assert.Equal(Producers * PerProducer, delivered);
    }

    [Fact]
    public void A_throwing_action_leaves_the_rest_queued_ahead_of_newer_work()
    {
        OnOtherThread(() =>
        {
            _dispatcher.Queue(() => _log.Add("a"));
            _dispatcher.Queue(() => throw new InvalidOperationException("boom"));
            _dispatcher.Queue(() => _log.Add("c"));
        });

        // Run stops at the failing action and lets the exception out. That action is dropped, and
        // "c" keeps its place ahead of "d".
        Assert.Throws<InvalidOperationException>(_dispatcher.Run);
        OnOtherThread(() => _dispatcher.Queue(() => _log.Add("d")));
        _dispatcher.Run();

        Assert.Equal(["a", "c", "d"], _log);
    }

    [Fact]
    public void Run_is_refused_off_the_main_thread_and_from_inside_an_action()
    {
        Exception? offThread = null;
        // Caught on the thread itself, since an unhandled exception there would end the process.
        OnOtherThread(() => offThread = Record.Exception(_dispatcher.Run));
        Exception? nested = null;
        // This action runs on the main thread, so the refusal comes from Run already being active.
        OnOtherThread(() => _dispatcher.Queue(() => nested = Record.Exception(_dispatcher.Run)));

        _dispatcher.Run();

        Assert.IsType<InvalidOperationException>(offThread);
        Assert.IsType<InvalidOperationException>(nested);
    }

    private static void OnOtherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }
}
