/*
 * Runs an enumerator in steps, keeping nested enumerators on a stack whose top is the one being
 * advanced. To resume it, the runner asks IsWaiting first and calls Step only when that returns
 * false. Step advances until a yield ends the turn, recording a time, a condition or another
 * routine to wait for. Running out, Stop and an exception all finish in End.
 */
using System.Collections;
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Routines;

/// <summary>A running routine: an enumerator the world resumes once per frame until it ends or is stopped.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly Action<object?>? _onComplete;
    /// <summary>
    /// Negative infinity stands for no timed wait, since no clock reading lies below it.
    /// </summary>
    private double _resumeAt = double.NegativeInfinity;
    private bool _resumeAtRealTime;
    private Func<bool>? _until;
    private Routine? _awaited;

    internal Routine(IEnumerator body, Behaviour? owner, string? name, Action<object?>? onComplete)
    {
        _stack.Push(body);
        Owner = owner;
        Name = name;
        _onComplete = onComplete;
    }

    public string? Name { get; }

    /// <summary>The behaviour whose object's deactivation or destruction stops this routine, or null.</summary>
    public Behaviour? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>True when the routine ran to its end (not when it was stopped).</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>
    /// The runner skips a routine whose value equals the current frame, so one started this frame
    /// is not resumed again in it; -1 means not yet stepped.
    /// </summary>
    internal int LastStepFrame { get; private set; } = -1;

    /// <summary>The last value yielded that was not a wait instruction.</summary>
    public object? Result { get; private set; }

    internal bool IsWaiting(RoutineClock clock)
    {
        if (_awaited is not null)
        {
            if (_awaited.IsRunning)
            {
                return true;
            }

            // Only IsRunning counts, so a routine that was stopped releases its waiter just as a
            // completed one does.
            _awaited = null;
        }

        if (_until is not null)
        {
            if (!_until())
            {
                return true;
            }

            _until = null;
        }

        return (_resumeAtRealTime ? clock.RealNow : clock.ScaledNow) < _resumeAt;
    }

    /// <summary>Runs the routine to its next wait; an exception stops it and propagates.</summary>
    internal void Step(RoutineClock clock)
    {
        _resumeAt = double.NegativeInfinity;
        LastStepFrame = clock.Frame;
        while (IsRunning)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                End(completed: false);
                throw;
            }

            if (!moved)
            {
                (_stack.Pop() as IDisposable)?.Dispose();
                if (_stack.Count == 0)
                {
                    End(completed: true);
                }

                // The enumerator below continues in this same step, so the end of a nested one
                // costs no frame.
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return;
                case WaitSeconds wait:
                    _resumeAtRealTime = wait.RealTime;
                    // With the chosen clock at 10 and a wait of 0.5, the routine is due once that
                    // clock reads 10.5 or more.
                    _resumeAt = (wait.RealTime ? clock.RealNow : clock.ScaledNow) + wait.Seconds;
                    return;
                case WaitUntil until:
                    _until = until.Condition;
                    return;
                case Routine other:
                    _awaited = other;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    Result = top.Current;
                    return;
            }
        }
    }

    internal void Stop() => End(completed: false);

    private void End(bool completed)
    {
        if (!IsRunning)
        {
            return;
        }

        // Cleared before disposal and callbacks, so a Stop made from within them returns at the
        // check above and the completion callback cannot run twice.
        IsRunning = false;
        IsCompleted = completed;
        while (_stack.Count > 0)
        {
            (_stack.Pop() as IDisposable)?.Dispose();
        }

        Owner?.RoutineEnded();
        if (completed)
        {
            _onComplete?.Invoke(Result);
        }
    }
}
