namespace BalloonBeam.Engine.Routines;

/// <summary>
/// Yielded from a routine: resume once this many seconds have passed, of scaled time or of real time.
/// Holds no countdown, so one instance can be cached and yielded again.
/// </summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds, bool realTime = false)
    {
        if (!(seconds >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait lasts 0 seconds or more.");
        }

        Seconds = seconds;
        RealTime = realTime;
    }

    public float Seconds { get; }

    /// <summary>True to ignore the time scale.</summary>
    public bool RealTime { get; }
}
