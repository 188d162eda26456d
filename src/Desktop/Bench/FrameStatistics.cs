namespace BalloonBeam.Desktop.Bench;

/// <summary>Durations of frames, kept in a buffer made up front so recording them allocates nothing.</summary>
internal sealed class FrameStatistics(int capacity)
{
    private readonly double[] _seconds = new double[capacity];

    public int Count { get; private set; }

    /// <summary>Records one frame; frames beyond the capacity are not kept.</summary>
    public void Add(double seconds)
    {
        if (Count < _seconds.Length)
        {
            _seconds[Count++] = seconds;
        }
    }

    /// <summary>The <paramref name="index"/>-th frame recorded, in seconds.</summary>
    public double this[int index] => index < Count ? _seconds[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"Only {Count} frames were recorded.");

    public double Median => Percentile(50);

    public double Percentile99 => Percentile(99);

    /// <summary>The nearest-rank percentile: the smallest recorded value at or above that share of them.</summary>
    public double Percentile(double percent)
    {
        if (Count == 0)
        {
            return double.NaN;
        }

        var sorted = _seconds[..Count];
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100 * Count);
        return sorted[Math.Clamp(rank, 1, Count) - 1];
    }
}
