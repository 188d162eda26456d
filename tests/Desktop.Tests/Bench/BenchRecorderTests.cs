using System.Globalization;
using System.Text.RegularExpressions;
using BalloonBeam.Desktop.Bench;

namespace BalloonBeam.Desktop.Tests.Bench;

public sealed partial class BenchRecorderTests
{
    private const int Frames = 200;

    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(1000, 1024.0)]
    public void The_allocation_figure_counts_only_what_the_frames_allocated(int bytesPerFrame, double expectedMean)
    {
        var output = new StringWriter();
        var recorder = new BenchRecorder(output, () => true);
        for (var frame = 0; frame < Frames; frame++)
        {
            if (bytesPerFrame > 0)
            {
                // A byte array carries a 24-byte header on a 64-bit runtime.
                GC.KeepAlive(new byte[bytesPerFrame]);
            }

            recorder.FrameDone();
        }

        // What runs after the last frame (the quit callbacks' saving) is not a frame's cost.
        GC.KeepAlive(new byte[100_000]);
        recorder.Report();

        var match = AllocationLine().Match(output.ToString());
        Assert.True(match.Success, output.ToString());
        Assert.Equal(expectedMean, double.Parse(match.Groups["mean"].Value, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_board_marker_follows_the_frame_in_which_the_game_became_ready()
    {
        var output = new StringWriter();
        var ready = false;
        var recorder = new BenchRecorder(output, () => ready);
        var markers = new List<string>();
        for (var frame = 1; frame <= 5; frame++)
        {
            ready = frame >= 3;
            recorder.FrameDone();
            markers.AddRange(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => $"{frame}:{line}"));
            output.GetStringBuilder().Clear();
        }

        Assert.Equal(["1:" + BenchRecorder.FirstFrameMarker, "3:" + BenchRecorder.BoardFrameMarker], markers);
    }

    [GeneratedRegex(@"frame-allocated-bytes frames \d+ mean (?<mean>[0-9.]+)")]
    private static partial Regex AllocationLine();
}
