using BalloonBeam.Engine.Platform;

namespace BalloonBeam.Game.Tests.Driver;

/// <summary>A calendar clock that stands still until the test moves it.</summary>
public sealed class SettableClock(DateTime utcNow) : IUtcClock
{
    public static readonly DateTime DefaultStart = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public DateTime UtcNow { get; set; } = utcNow;

    public void Advance(TimeSpan span) => UtcNow += span;
}
