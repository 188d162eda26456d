using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Timing;

namespace BalloonBeam.Game.App.Services;

/// <summary>
/// Frame time and time scale from the engine's clock, the calendar from the platform's UTC clock, so a
/// headless run that hands in a fixed clock is fully repeatable.
/// </summary>
public sealed class EngineTimeProvider(GameTime time, IUtcClock clock) : ITimeProvider
{
    public DateTime Now => clock.UtcNow.ToLocalTime();

    public DateTime UtcNow => clock.UtcNow;

    public float DeltaTime => time.DeltaTime;

    public float TimeScale
    {
        get => time.TimeScale;
        set => time.TimeScale = value;
    }
}
