namespace BalloonBeam.Engine.Platform;

/// <summary>The calendar time, for stamping files and records; frame timing uses the engine's time source instead.</summary>
public interface IUtcClock
{
    DateTime UtcNow { get; }
}
