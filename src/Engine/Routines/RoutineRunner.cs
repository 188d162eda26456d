using System.Collections;
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Routines;

/// <summary>
/// The world's routines. A routine runs at once to its first wait when started, then resumes in the
/// routine step of each later frame whose wait is over; a routine never runs twice in one frame.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _running = [];
    private bool _anyEnded;

    internal RoutineRunner(World world) => _world = world;

    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var routine in _running)
            {
                count += routine.IsRunning ? 1 : 0;
            }

            return count;
        }
    }

    /// <param name="routine">The routine's body.</param>
    /// <param name="owner">A behaviour whose object's deactivation or destruction stops the routine; it must be live now.</param>
    /// <param name="name">A name to stop it by.</param>
    public Routine Start(IEnumerator routine, Behaviour? owner = null, string? name = null) =>
        Begin(new Routine(routine, owner, name, onComplete: null));

    /// <summary>
    /// Starts a routine whose result reaches <paramref name="onComplete"/> when it runs to its end: the last
    /// value it yielded that was not a wait instruction, or the default of <typeparamref name="T"/> if that
    /// value was no <typeparamref name="T"/>. A stopped routine calls nothing.
    /// </summary>
    public Routine Start<T>(IEnumerator routine, Action<T> onComplete, Behaviour? owner = null, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        return Begin(new Routine(routine, owner, name, result => onComplete(result is T value ? value : default!)));
    }

    public void Stop(Routine routine)
    {
        if (routine.IsRunning)
        {
            routine.Stop();
            _anyEnded = true;
        }
    }

    /// <summary>Stops every running routine started under <paramref name="name"/>, whatever its owner.</summary>
    public void Stop(string name) => StopWhere(name, owner: null, anyOwner: true);

    /// <summary>Stops the routines of <paramref name="owner"/> started under <paramref name="name"/>.</summary>
    public void Stop(string name, Behaviour owner) => StopWhere(name, owner, anyOwner: false);

    internal void StopAllOwnedBy(Behaviour owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner)
            {
                Stop(_running[i]);
            }
        }
    }

    internal void ResumeAll()
    {
        var clock = Clock();
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (routine.IsRunning && routine.LastStepFrame != clock.Frame && !routine.IsWaiting(clock))
            {
                routine.Step(clock);
                _anyEnded |= !routine.IsRunning;
            }
        }

        if (_anyEnded)
        {
            _anyEnded = false;
            _running.RemoveAll(static routine => !routine.IsRunning);
        }
    }

    private Routine Begin(Routine routine)
    {
        if (routine.Owner is { } owner)
        {
            if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
            {
                throw new InvalidOperationException($"A routine cannot start on '{owner.Name}': its object is inactive or destroyed.");
            }

            owner.RoutineStarted();
        }

        _running.Add(routine);
        routine.Step(Clock());
        _anyEnded |= !routine.IsRunning;
        return routine;
    }

    private void StopWhere(string name, Behaviour? owner, bool anyOwner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var routine = _running[i];
            if (routine.Name == name && (anyOwner || routine.Owner == owner))
            {
                Stop(routine);
            }
        }
    }

    private RoutineClock Clock() => new(_world.Time.FrameCount, _world.Time.TimeSinceStart, _world.Time.UnscaledTimeSinceStart);
}
