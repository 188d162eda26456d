using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;

namespace BalloonBeam.Game.Tests.Driver;

/// <summary>A headless backend whose platform events (pause, resume, quit) the test queues for the next frame.</summary>
public sealed class ScriptedBackend : IEngineBackend
{
    private readonly Queue<PlatformEvent> _events = new();

    public void Enqueue(PlatformEvent platformEvent) => _events.Enqueue(platformEvent);

    public bool TryPollEvent(out PlatformEvent platformEvent) => _events.TryDequeue(out platformEvent);

    public void Draw(World world)
    {
    }

    public void UpdateAudio(World world, float unscaledDeltaTime)
    {
    }
}
