/*
 * Gives tests a clock that moves only when they set UtcNow.
 */
using BalloonBeam.Engine.Platform;

namespace BalloonBeam.Engine.Tests.Platform;

public sealed class FixedClock(DateTime utcNow) : IUtcClock
{
    public DateTime UtcNow { get; set; } = utcNow;
}
