/*
 * Checks the order of work inside one frame, the scaled and unscaled clocks, and the delivery of
 * pause, resume and quit. The scripted backend, the input stage, the service and the probes write
 * to one shared log, whose entries then show the order in which the loop called them. Platform
 * events are queued on the backend and taken up by the next step.
 */
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Tests.Core;

namespace BalloonBeam.Engine.Tests.Loop;

public class EngineLoopTests
{
    private readonly World _world = new();
    private readonly EventLog _log = new();
    private readonly ScriptedBackend _backend;
    private readonly EngineLoop _loop;

    public EngineLoopTests()
    {
        // Registered before any probe exists, because probes find the log through the world's
        // services.
        _world.Services.Register(_log);
        _backend = new ScriptedBackend(_log);
        _loop = new EngineLoop(_world, _backend) { InputStage = new LoggingStage(_log) };
    }

    [Fact]
    public void A_frame_runs_its_stages_in_order()
    {
        _world.CreateObject("behaviour").AddComponent<Probe>();
        _world.Routines.Start(RoutineLog());
        var service = new LoggingService(_log);
        _world.Services.AddFrameService(service);
        _world.Services.AddAfterFrameService(service);
        _world.Time.TimeScale = 0.5f;
        // Drops what the setup wrote, so that only the entries of the step remain.
        _log.Clear();

        _loop.Step(0.25f);

        // "poll" appears once because the queue is empty and the first poll returns false. With a
        // time scale of 0.5, the frame of 0.25 s is advanced as 0.125 scaled and 0.25 unscaled.
        Assert.Equal(
            ["poll", "input", "behaviour:start", "behaviour:update", "routine", "advance 0.125/0.25", "draw", "audio", "after frame"],
            _log.Entries);
        Assert.Equal(1, _world.Time.FrameCount);
    }

    [Fact]
    public void Frame_time_follows_the_time_scale_while_unscaled_time_does_not()
    {
        _world.Time.TimeScale = 0.5f;
        _loop.Step(0.1f);
        _loop.Step(0.1f);

        // The delta is that of the last frame, 0.1 * 0.5 = 0.05, while the totals below cover both
        // frames: 0.1 scaled and 0.2 unscaled.
        Assert.Equal(0.05f, _world.Time.DeltaTime, 1e-6f);
        Assert.Equal(0.1f, _world.Time.UnscaledDeltaTime, 1e-6f);
        Assert.Equal(0.1, _world.Time.TimeSinceStart, 1e-6);
        Assert.Equal(0.2, _world.Time.UnscaledTimeSinceStart, 1e-6);
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.Time.TimeScale = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => _loop.Step(float.NaN));
    }

    [Fact]
    public void Pause_resume_and_quit_reach_behaviours_and_services_once_each()
    {
        _world.CreateObject("a").AddComponent<Probe>();
        var disabled = _world.CreateObject("off").AddComponent<Probe>();
        // A disabled behaviour must stay out of the expected entries for pause, resume and quit.
        disabled.Enabled = false;
        _world.Services.AddApplicationStateListener(new LoggingService(_log));
        _log.Clear();

        _backend.Pending.Enqueue(PlatformEvent.Paused);
        // The second pause arrives while already paused and must not be announced again.
        _backend.Pending.Enqueue(PlatformEvent.Paused);
        _loop.Step(0.1f);
        Assert.True(_loop.IsPaused);
        _backend.Pending.Enqueue(PlatformEvent.Resumed);
        // Queued together with the resume, so one step delivers both, in the order of the queue.
        _backend.Pending.Enqueue(PlatformEvent.QuitRequested);
        _loop.Step(0.1f);
        _loop.Step(0.1f);

        // Filtered because polls, updates and drawing write to the same log.
        Assert.Equal(["a:pause", "service pause", "a:resume", "service resume", "a:quit", "service quit"],
            _log.Entries.Where(entry => entry.Contains("pause") || entry.Contains("resume") || entry.Contains("quit")));
        Assert.True(_loop.HasQuit);
        // Three steps were made, but only two of them count as frames.
        Assert.Equal(2, _world.Time.FrameCount);
    }

    [Fact]
    public void A_quit_requested_by_the_game_is_delivered_at_the_start_of_the_next_frame()
    {
        _world.CreateObject("a").AddComponent<Probe>().OnUpdateDo = probe => probe.World.RequestQuit();
        _loop.Step(0.1f);
        // The request is made during the update, and the frame under way is finished first.
        Assert.False(_loop.HasQuit);

        _loop.Step(0.1f);

        Assert.True(_loop.HasQuit);
        // The quit is the last entry, so that step draws nothing and updates no probe afterwards.
        Assert.Equal("a:quit", _log.Entries[^1]);
    }

    private System.Collections.IEnumerator RoutineLog()
    {
        // Holds the routine back once, so that "routine" is written when the loop resumes it
        // during the step.
        yield return null;
        _log.Add("routine");
    }

    private sealed class ScriptedBackend(EventLog log) : IEngineBackend
    {
        public Queue<PlatformEvent> Pending { get; } = new();

        public bool TryPollEvent(out PlatformEvent platformEvent)
        {
            // Logs before looking at the queue, so a poll that finds nothing leaves an entry too.
            log.Add("poll");
            return Pending.TryDequeue(out platformEvent);
        }

        public void Draw(World world) => log.Add("draw");

        public void UpdateAudio(World world, float unscaledDeltaTime) => log.Add("audio");
    }

    private sealed class LoggingStage(EventLog log) : IInputStage
    {
        public void Run(World world) => log.Add("input");
    }

    /// <summary>
    /// Plays three roles, but hears only those it was registered for: the frame test adds it as a
    /// frame and after-frame service, the pause test as a state listener.
    /// </summary>
    private sealed class LoggingService(EventLog log) : IFrameService, IAfterFrameService, IApplicationStateListener
    {
        /// <summary>
        /// The invariant culture keeps the decimal point, so the expected "0.125/0.25" also matches
        /// on machines that write a comma.
        /// </summary>
        public void Advance(float deltaTime, float unscaledDeltaTime) =>
            log.Add(FormattableString.Invariant($"advance {deltaTime}/{unscaledDeltaTime}"));

        public void AfterFrame() => log.Add("after frame");

        public void OnApplicationPaused() => log.Add("service pause");

        public void OnApplicationResumed() => log.Add("service resume");

        public void OnApplicationQuitting() => log.Add("service quit");
    }
}
