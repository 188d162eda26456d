using System.Diagnostics;

namespace BalloonBeam.Engine.Timing;

/// <summary>
/// Frame lengths from the machine's monotonic clock, for the window. A stall (a dragged window, a debugger
/// stop) is cut to <see cref="MaximumDelta"/> so the game does not leap ahead.
/// </summary>
public sealed class RealClockTimeSource : ITimeSource
{
    public const float DefaultMaximumDelta = 1f / 3f;

#pragma warning disable RS0030 // This class is the one place that reads the real clock; everything else asks it.
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();
#pragma warning restore RS0030
    private double _last;

    public RealClockTimeSource(float maximumDelta = DefaultMaximumDelta)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maximumDelta);
        MaximumDelta = maximumDelta;
    }

    public float MaximumDelta { get; }

    /// <summary>Seconds since this source was made, straight from the clock.</summary>
    public double Elapsed => ElapsedSeconds();

    public float NextFrameDelta()
    {
        var now = ElapsedSeconds();
        var delta = now - _last;
        _last = now;
        return (float)Math.Min(delta, MaximumDelta);
    }

#pragma warning disable RS0030 // See the field above.
    private double ElapsedSeconds() => _stopwatch.Elapsed.TotalSeconds;
#pragma warning restore RS0030
}
