using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Loop;

/// <summary>The backend of headless runs: no events of its own, nothing drawn, nothing heard.</summary>
public sealed class NullBackend : IEngineBackend
{
    public static NullBackend Instance { get; } = new();

    public bool TryPollEvent(out PlatformEvent platformEvent)
    {
        platformEvent = default;
        return false;
    }

    public void Draw(World world)
    {
    }

    public void UpdateAudio(World world, float unscaledDeltaTime)
    {
    }
}
