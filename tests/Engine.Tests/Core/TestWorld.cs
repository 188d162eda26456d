/*
 * Wires a world, an event log and a loop together for life-cycle tests. The log is registered
 * before a probe can be added, because probes look it up through the world's services. Step then
 * drives the loop in frames of 1/60 s.
 */
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;

namespace BalloonBeam.Engine.Tests.Core;

/// <summary>A fresh world with a log and a headless loop.</summary>
public sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public TestWorld()
    {
        World.Services.Register(Log);
        Loop = new EngineLoop(World);
    }

    public World World { get; } = new();

    public EventLog Log { get; } = new();

    public EngineLoop Loop { get; }

    public List<string> Entries => Log.Entries;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Loop.Step(Frame);
        }
    }

    public Probe AddProbe(string name, Transform? parent = null) => World.CreateObject(name, parent).AddComponent<Probe>();
}
