namespace BalloonBeam.Engine.Routines;

/// <summary>
/// The things a routine can yield. Besides these: null waits one frame, a nested enumerator runs to its end
/// first, a <see cref="Routine"/> waits for that routine, and any other value waits one frame and becomes
/// the routine's latest result.
/// </summary>
public static class Wait
{
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitSeconds RealSeconds(float seconds) => new(seconds, realTime: true);

    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
