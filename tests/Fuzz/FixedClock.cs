using BalloonBeam.Engine.Platform;

namespace BalloonBeam.Fuzz;

/// <summary>A clock that always reads the same time, so files kept aside get the same names in every run.</summary>
internal sealed class FixedClock : IUtcClock
{
    public DateTime UtcNow { get; } = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
}
