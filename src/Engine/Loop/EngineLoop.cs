using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Timing;

namespace BalloonBeam.Engine.Loop;

/// <summary>
/// Runs a world frame by frame. One <see cref="Step(float)"/> is, in order: the clock; platform events
/// (pause, resume, quit callbacks); the input stage; behaviours (start, then update in creation order);
/// routines; scene loads; frame services (tweens); the frame's destructions; the backend's drawing and
/// audio; after-frame services (settings flush). Headless runs use the <see cref="NullBackend"/>.
/// </summary>
public sealed class EngineLoop
{
    private readonly IEngineBackend _backend;
    private readonly ITimeSource _timeSource;
    private IFrameService[] _frameServiceBuffer = [];
    private IAfterFrameService[] _afterFrameServiceBuffer = [];

    public EngineLoop(World world, IEngineBackend? backend = null, ITimeSource? timeSource = null)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        _backend = backend ?? NullBackend.Instance;
        _timeSource = timeSource ?? new FixedStepTimeSource();
    }

    public World World { get; }

    /// <summary>The slot for pointer and key handling; runs after platform events, before behaviours.</summary>
    public IInputStage? InputStage { get; set; }

    /// <summary>True between a pause event and the next resume. Frames still run; the backend decides whether to keep stepping.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True once the quit callbacks ran; further steps do nothing.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Runs one frame lasting what the time source says.</summary>
    public void Step() => Step(_timeSource.NextFrameDelta());

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> seconds.</summary>
    public void Step(float unscaledDeltaTime)
    {
        if (!(unscaledDeltaTime >= 0f) || float.IsInfinity(unscaledDeltaTime))
        {
            throw new ArgumentOutOfRangeException(nameof(unscaledDeltaTime), unscaledDeltaTime, "A frame lasts a finite number of seconds, at least 0.");
        }

        if (HasQuit)
        {
            return;
        }

        var time = World.Time;
        time.BeginFrame(unscaledDeltaTime);

        HandlePlatformEvents();
        if (HasQuit)
        {
            return;
        }

        InputStage?.Run(World);

        World.RunStarts();
        World.RunUpdates();

        World.Routines.ResumeAll();
        World.Scenes.AdvanceLoads();
        AdvanceFrameServices(time.DeltaTime, time.UnscaledDeltaTime);

        World.ProcessDestroys();

        _backend.Draw(World);
        _backend.UpdateAudio(World, time.UnscaledDeltaTime);

        RunAfterFrameServices();
    }

    private void HandlePlatformEvents()
    {
        while (_backend.TryPollEvent(out var platformEvent))
        {
            switch (platformEvent)
            {
                case PlatformEvent.Paused when !IsPaused:
                    IsPaused = true;
                    World.NotifyApplicationPaused();
                    NotifyListeners(static listener => listener.OnApplicationPaused());

                    break;
                case PlatformEvent.Resumed when IsPaused:
                    IsPaused = false;
                    World.NotifyApplicationResumed();
                    NotifyListeners(static listener => listener.OnApplicationResumed());

                    break;
                case PlatformEvent.QuitRequested:
                    Quit();
                    return;
            }
        }

        if (World.IsQuitRequested)
        {
            Quit();
        }
    }

    private void Quit()
    {
        HasQuit = true;
        World.NotifyApplicationQuitting();
        NotifyListeners(static listener => listener.OnApplicationQuitting());
    }

    private void NotifyListeners(Action<IApplicationStateListener> notify)
    {
        var listeners = World.Services.ApplicationStateListeners;
        for (var i = 0; i < listeners.Count; i++)
        {
            notify(listeners[i]);
        }
    }

    /// <summary>Calls a copy of the list, so a service may add or remove services while advancing.</summary>
    private void AdvanceFrameServices(float deltaTime, float unscaledDeltaTime)
    {
        var count = Snapshot(World.Services.FrameServices, ref _frameServiceBuffer);
        for (var i = 0; i < count; i++)
        {
            _frameServiceBuffer[i].Advance(deltaTime, unscaledDeltaTime);
        }

        Array.Clear(_frameServiceBuffer, 0, count);
    }

    private void RunAfterFrameServices()
    {
        var count = Snapshot(World.Services.AfterFrameServices, ref _afterFrameServiceBuffer);
        for (var i = 0; i < count; i++)
        {
            _afterFrameServiceBuffer[i].AfterFrame();
        }

        Array.Clear(_afterFrameServiceBuffer, 0, count);
    }

    private static int Snapshot<T>(IReadOnlyList<T> source, ref T[] buffer)
    {
        var count = source.Count;
        if (buffer.Length < count)
        {
            buffer = new T[count];
        }

        for (var i = 0; i < count; i++)
        {
            buffer[i] = source[i];
        }

        return count;
    }
}
