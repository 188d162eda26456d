namespace BalloonBeam.Engine.Platform;

/// <summary>
/// A desktop has no motor, so a vibration is recorded and, when the player wants feedback, turned
/// into a short shake of the view by the callback the game supplies.
/// </summary>
public sealed class DesktopVibrator(Action<TimeSpan>? shakeView = null) : IVibrator
{
    /// <summary>How many of the latest durations are kept; a long session must not grow the record.</summary>
    public const int HistoryLength = 64;

    private readonly Queue<long> _recent = new(HistoryLength);

    public bool HasVibrator => true;

    public long RequestCount { get; private set; }

    /// <summary>The latest durations in milliseconds, oldest first.</summary>
    public IReadOnlyCollection<long> RecentDurations => _recent;

    public void Vibrate(long milliseconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(milliseconds);
        if (_recent.Count == HistoryLength)
        {
            _recent.Dequeue();
        }

        _recent.Enqueue(milliseconds);
        RequestCount++;
        shakeView?.Invoke(TimeSpan.FromMilliseconds(milliseconds));
    }
}
