/*
 * Checks that percentiles are picked by nearest rank, that values past the capacity are dropped,
 * and that an empty recorder answers NaN.
 */
using BalloonBeam.Desktop.Bench;

namespace BalloonBeam.Desktop.Tests.Bench;

public sealed class FrameStatisticsTests
{
    [Fact]
    public void Percentiles_are_nearest_rank_over_what_was_recorded()
    {
        var statistics = new FrameStatistics(capacity: 200);
        // The values arrive in descending order, so the 50th to arrive is 51: a median of 50
        // proves ranking by size, not by arrival.
        for (var i = 100; i >= 1; i--)
        {
            statistics.Add(i);
        }

        Assert.Equal(50, statistics.Median);
        Assert.Equal(99, statistics.Percentile99);
        Assert.Equal(100, statistics.Percentile(100));
        Assert.Equal(1, statistics.Percentile(0));
    }

    [Fact]
    public void Frames_beyond_the_capacity_are_not_kept_and_none_gives_no_figure()
    {
        var statistics = new FrameStatistics(capacity: 2);
        Assert.True(double.IsNaN(statistics.Median));

        statistics.Add(1);
        statistics.Add(2);
        statistics.Add(1000);

        Assert.Equal(2, statistics.Count);
        Assert.Equal(2, statistics.Percentile99);
    }
}
