namespace BalloonBeam.Engine.Platform;

/// <summary>The machine's clock. The one place in the engine that may read it, so everything else stays replayable.</summary>
public sealed class SystemUtcClock : IUtcClock
{
    public static SystemUtcClock Instance { get; } = new();

#pragma warning disable RS0030 // This class is the sanctioned wrapper around the wall clock.
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
