/*
 * Turns life-cycle callbacks into text entries that tests can compare in order. The overrides hand
 * their call name to Log, which looks up the EventLog in the world's services at that moment and
 * writes nothing when none is registered.
 */
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Tests.Core;

/// <summary>A behaviour that writes every life-cycle call as "object:call" into the world's <see cref="EventLog"/>.</summary>
public class Probe : Behaviour
{
    public int Updates { get; private set; }

    public Action<Probe>? OnUpdateDo { get; set; }

    protected override void OnAwake() => Log("awake");

    protected override void OnEnabled() => Log("enable");

    protected override void OnStart() => Log("start");

    protected override void OnUpdate()
    {
        Updates++;
        Log("update");
        // Comes after the count and the entry, so the callback sees the new count and whatever it
        // logs follows "update".
        OnUpdateDo?.Invoke(this);
    }

    protected override void OnDisabled() => Log("disable");

    protected override void OnDestroying() => Log("destroy");

    protected override void OnApplicationPaused() => Log("pause");

    protected override void OnApplicationResumed() => Log("resume");

    protected override void OnApplicationQuitting() => Log("quit");

    private void Log(string call)
    {
        if (World.Services.TryGet<EventLog>(out var log))
        {
            log.Add($"{Name}:{call}");
        }
    }
}
