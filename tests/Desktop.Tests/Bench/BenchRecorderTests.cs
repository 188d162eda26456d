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
        var recorder = new BenchRecorder(output, () => true, () => true, warmUpSeconds: 0);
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
        var recorder = new BenchRecorder(output, () => ready, () => true);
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

    [Fact]
    public void Frames_before_the_scene_is_reached_are_left_out_and_collections_are_counted()
    {
        var output = new StringWriter();
        var frame = 0;
        var recorder = new BenchRecorder(output, () => true, () => frame >= 50, warmUpSeconds: 0);
        for (frame = 0; frame < Frames; frame++)
        {
            recorder.FrameDone();
        }

        recorder.Report();

        // The first frame and the board frame come before the scene, then 50 frames until it is reached.
        Assert.Matches($@"frame-wall-ms frames {Frames - 51} ", output.ToString());
        Assert.Matches(@"process-allocated-bytes frames \d+ total \d+ gen0-collections \d+", output.ToString());
    }

    [Fact]
    public void The_frame_log_has_every_measured_frame_in_order()
    {
        var output = new StringWriter();
        var log = new StringWriter();
        var frame = 0;
        var recorder = new BenchRecorder(output, () => true, () => frame >= 10, warmUpSeconds: 0, frameLog: log);
        for (frame = 0; frame < Frames; frame++)
        {
            // Every tenth frame is made slow, so the log must keep the order the frames came in.
            if (frame % 10 == 5)
            {
                Thread.Sleep(20);
            }

            recorder.FrameDone();
        }

        recorder.Report();

        var lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[1..];
        Assert.Equal(Frames - 11, lines.Length);
        var walls = lines.Select(line => double.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(Enumerable.Range(0, lines.Length), lines.Select(line => int.Parse(line.Split(' ')[0], CultureInfo.InvariantCulture)));
        // The first frame recorded is frame 11 of the run; frames 15, 25, ... slept, wherever a sorted log would put them.
        Assert.All(Enumerable.Range(0, walls.Length).Where(i => (i + 11) % 10 == 5), i => Assert.True(walls[i] >= 20, $"Frame {i} took {walls[i]} ms."));
    }

    [GeneratedRegex(@"frame-allocated-bytes frames \d+ mean (?<mean>[0-9.]+)")]
    private static partial Regex AllocationLine();
}
