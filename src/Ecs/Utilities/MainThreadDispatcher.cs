namespace BalloonBeam.Ecs;

/// <summary>
/// Brings work from other threads onto the main thread. <see cref="Queue"/> runs the action at once
/// on the main thread and queues it from any other; <see cref="Run"/>, on the main thread, takes
/// everything queued so far and runs it. One lock guards the queue and no action runs under it, so
/// an action may queue more work (from any thread) without deadlock; work queued from another
/// thread while <see cref="Run"/> is busy waits for the next run.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly object _lock = new();
    private readonly int _mainThreadId;
    private List<Action> _queued = [];
    private List<Action> _running = [];
    private bool _isRunning;

    /// <summary>Creates the dispatcher for the calling thread, which becomes its main thread.</summary>
    public MainThreadDispatcher()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    public bool isMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>The number of actions waiting for the next <see cref="Run"/>.</summary>
    public int count
    {
        get
        {
            lock (_lock)
            {
                return _queued.Count;
            }
        }
    }

    public void Queue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (isMainThread)
        {
            action();
            return;
        }

        lock (_lock)
        {
            _queued.Add(action);
        }
    }

    /// <summary>Runs the queued actions in the order they were queued. An action that throws stops
    /// the run; the actions after it stay queued, ahead of newer ones, for the next run.</summary>
    /// <exception cref="InvalidOperationException">Called from another thread, or from inside a running action.</exception>
    public void Run()
    {
        if (!isMainThread)
        {
            throw new InvalidOperationException("MainThreadDispatcher.Run must be called on the thread that created the dispatcher.");
        }

        if (_isRunning)
        {
            throw new InvalidOperationException("MainThreadDispatcher.Run cannot be called from inside a running action.");
        }

        lock (_lock)
        {
            if (_queued.Count == 0)
            {
                return;
            }

            // Swapping the two lists keeps a steady state free of allocation.
            (_queued, _running) = (_running, _queued);
        }

        _isRunning = true;
        var next = 0;
        try
        {
            while (next < _running.Count)
            {
                _running[next++].Invoke();
            }
        }
        finally
        {
            _isRunning = false;
            if (next < _running.Count)
            {
                KeepUnrun(next);
            }

            _running.Clear();
        }
    }

    private void KeepUnrun(int firstUnrun)
    {
        lock (_lock)
        {
            _queued.InsertRange(0, _running.GetRange(firstUnrun, _running.Count - firstUnrun));
        }
    }
}
