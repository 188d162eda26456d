using System.Collections;
using BalloonBeam.Engine.Routines;

namespace BalloonBeam.Engine.Core;

/// <summary>
/// A component with an enabled flag and a life cycle. The world calls, in order: <see cref="OnAwake"/> once,
/// when the object is first active in the hierarchy; <see cref="OnEnabled"/> each time the behaviour becomes
/// enabled and active; <see cref="OnStart"/> once, in the frame after the first enable, before the first
/// <see cref="OnUpdate"/>; <see cref="OnUpdate"/> every frame while enabled and active; <see cref="OnDisabled"/>
/// each time that ends; <see cref="OnDestroying"/> when it is destroyed, if it was awake.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private int _routineCount;
    private bool _tornDown;

    /// <summary>The behaviour's own flag; it is live only while its object is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            World.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool IsAwake { get; private set; }

    internal bool HasStarted { get; private set; }

    internal bool IsStartQueued { get; set; }

    /// <summary>
    /// Starts a routine owned by this behaviour: it is stopped when the object leaves the active hierarchy
    /// or the behaviour is destroyed (disabling the behaviour alone does not stop it).
    /// </summary>
    public Routine StartRoutine(IEnumerator routine, string? name = null) => World.Routines.Start(routine, this, name);

    /// <summary>Stops this behaviour's routines started under <paramref name="name"/>.</summary>
    public void StopRoutine(string name) => World.Routines.Stop(name, this);

    public void StopAllRoutines()
    {
        if (_routineCount > 0)
        {
            World.Routines.StopAllOwnedBy(this);
        }
    }

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroying()
    {
    }

    /// <summary>The application went to the background (focus lost, window minimised).</summary>
    protected virtual void OnApplicationPaused()
    {
    }

    protected virtual void OnApplicationResumed()
    {
    }

    /// <summary>The application is closing; the last callback before the loop stops.</summary>
    protected virtual void OnApplicationQuitting()
    {
    }

    internal void RoutineStarted() => _routineCount++;

    internal void RoutineEnded() => _routineCount--;

    /// <summary>Brings the life-cycle state in line with the flags; each transition is made at most once.</summary>
    internal void Refresh()
    {
        if (_tornDown)
        {
            return;
        }

        var objectActive = GameObject.ActiveInHierarchy;
        if (objectActive && !IsAwake)
        {
            IsAwake = true;
            OnAwake();
        }

        var shouldBeEnabled = _enabled && GameObject.ActiveInHierarchy;
        if (shouldBeEnabled && !IsActiveAndEnabled)
        {
            IsActiveAndEnabled = true;
            if (!HasStarted)
            {
                World.QueueStart(this);
            }

            OnEnabled();
        }
        else if (!shouldBeEnabled && IsActiveAndEnabled)
        {
            IsActiveAndEnabled = false;
            OnDisabled();
        }

        if (!GameObject.ActiveInHierarchy)
        {
            StopAllRoutines();
        }
    }

    internal void InvokeStart()
    {
        HasStarted = true;
        OnStart();
    }

    internal void InvokeUpdate() => OnUpdate();

    /// <summary>Final callbacks of a destruction: disable if live, then destroy if it ever woke.</summary>
    internal void Teardown()
    {
        if (_tornDown)
        {
            return;
        }

        _tornDown = true;
        if (IsActiveAndEnabled)
        {
            IsActiveAndEnabled = false;
            OnDisabled();
        }

        StopAllRoutines();
        if (IsAwake)
        {
            OnDestroying();
        }
    }

    internal void InvokeApplicationPaused() => OnApplicationPaused();

    internal void InvokeApplicationResumed() => OnApplicationResumed();

    internal void InvokeApplicationQuitting() => OnApplicationQuitting();
}
