using System.Diagnostics;
using System.Globalization;
using BalloonBeam.Engine.Timing;

namespace BalloonBeam.Desktop.Bench;

/// <summary>
/// The figures of a <c>--bench</c> run, on stdout: a marker the moment the first frame has been
/// presented and another when the first frame with the board (no longer the splash) has been presented
/// (the start-up is timed from outside, from process start to those lines), then the wall and main-thread
/// CPU time of every later frame, what the frames allocated (on the main thread, and in the whole process with
/// the Gen0 collections it caused), and the process's peak memory at the end.
/// </summary>
/// <param name="output">Where the figures go.</param>
/// <param name="boardIsUp">Whether the game counts as ready; the splash leaves in the frame that makes it so,
/// before that frame is drawn, so that frame is the first to show the board.</param>
/// <param name="sceneIsUp">Whether the scene to measure (see <see cref="BenchScene"/>) has been reached; frames are
/// recorded from the first after the board frame in which it has.</param>
/// <param name="warmUpSeconds">How long after the scene is reached the allocation figures start: until then the
/// runtime is still replacing the start-up code of the frame's methods with optimised code, which unlike the
/// start-up code keeps short-lived boxes on the stack, so a frame's first second may allocate what steady play
/// does not.</param>
/// <param name="frameLog">Where the report also writes every recorded frame's wall and CPU milliseconds, in order,
/// a line each: a percentile says how slow the slow frames are, the log says when they come.</param>
internal sealed class BenchRecorder(TextWriter output, Func<bool> boardIsUp, Func<bool> sceneIsUp, double warmUpSeconds = BenchRecorder.DefaultWarmUpSeconds, TextWriter? frameLog = null)
{
    public const double DefaultWarmUpSeconds = 2;

    public const string FirstFrameMarker = "first-frame";
    public const string BoardFrameMarker = "board-frame";

    private const int Capacity = 100_000;
    private const double MillisecondsPerSecond = 1000;

    /// <summary>Frames after the scene is reached whose allocations (first layouts, first uploads) are not steady play, however quick they are.</summary>
    private const int WarmUpFrames = 10;

    private readonly RealClockTimeSource _clock = new();
    private readonly FrameStatistics _wall = new(Capacity);
    private readonly FrameStatistics _cpu = new(Capacity);
    private bool _firstFrameDone;
    private bool _boardFrameDone;
    private bool _sceneWasUp;
    private double _sceneReachedAt;
    private int _warmUpEndFrame;
    private double _lastWall;
    private double? _lastCpu;
    private long _allocatedAfterWarmUp;
    private long _allocatedAtLastFrame;
    private long _processAllocatedAfterWarmUp;
    private long _processAllocatedAtLastFrame;
    private int _gen0AfterWarmUp;
    private int _gen0AtLastFrame;

    /// <summary>Call after each presented frame.</summary>
    public void FrameDone()
    {
        var wall = _clock.Elapsed;
        var cpu = ThreadCpuClock.Seconds();
        if (!_firstFrameDone)
        {
            _firstFrameDone = true;
            output.WriteLine(FirstFrameMarker);
            output.Flush();
        }

        if (!_boardFrameDone)
        {
            if (boardIsUp())
            {
                _boardFrameDone = true;
                output.WriteLine(BoardFrameMarker);
                output.Flush();
            }
        }
        else if (!_sceneWasUp)
        {
            _sceneWasUp = sceneIsUp();
            _sceneReachedAt = wall;
        }
        else
        {
            _wall.Add(wall - _lastWall);
            if (cpu is { } now && _lastCpu is { } before)
            {
                _cpu.Add(now - before);
            }

            // Read at every frame's end, so the quit frame (which saves the settings) and the report's own
            // sorting stay out of the per-frame figure.
            _allocatedAtLastFrame = GC.GetAllocatedBytesForCurrentThread();
            _processAllocatedAtLastFrame = GC.GetTotalAllocatedBytes(precise: true);
            _gen0AtLastFrame = GC.CollectionCount(0);
            if (_warmUpEndFrame == 0 && _wall.Count >= WarmUpFrames && wall - _sceneReachedAt >= warmUpSeconds)
            {
                _warmUpEndFrame = _wall.Count;
                _allocatedAfterWarmUp = _allocatedAtLastFrame;
                _processAllocatedAfterWarmUp = _processAllocatedAtLastFrame;
                _gen0AfterWarmUp = _gen0AtLastFrame;
            }
        }

        _lastWall = wall;
        _lastCpu = cpu;
    }

    public void Report()
    {
        if (frameLog is not null)
        {
            WriteFrameLog(frameLog);
        }

        output.WriteLine(Format("frame-wall-ms", _wall));
        if (_cpu.Count > 0)
        {
            output.WriteLine(Format("frame-cpu-ms", _cpu));
        }

        if (_warmUpEndFrame > 0 && _wall.Count > _warmUpEndFrame)
        {
            var frames = _wall.Count - _warmUpEndFrame;
            var allocated = _allocatedAtLastFrame - _allocatedAfterWarmUp;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame-allocated-bytes frames {frames} mean {(double)allocated / frames:0.0} total {allocated}"));
            var processAllocated = _processAllocatedAtLastFrame - _processAllocatedAfterWarmUp;
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"process-allocated-bytes frames {frames} total {processAllocated} gen0-collections {_gen0AtLastFrame - _gen0AfterWarmUp}"));
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak-working-set {Process.GetCurrentProcess().PeakWorkingSet64}"));
        var heap = GC.GetGCMemoryInfo();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed-heap size {heap.HeapSizeBytes} committed {heap.TotalCommittedBytes}"));
    }

    private void WriteFrameLog(TextWriter log)
    {
        log.WriteLine("frame wall-ms cpu-ms");
        for (var i = 0; i < _wall.Count; i++)
        {
            var cpu = i < _cpu.Count ? (_cpu[i] * MillisecondsPerSecond).ToString("0.000", CultureInfo.InvariantCulture) : "-";
            log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i} {_wall[i] * MillisecondsPerSecond:0.000} {cpu}"));
        }

        log.Flush();
    }

    private static string Format(string name, FrameStatistics statistics) => string.Create(
        CultureInfo.InvariantCulture,
        $"{name} frames {statistics.Count} median {statistics.Median * MillisecondsPerSecond:0.000} p99 {statistics.Percentile99 * MillisecondsPerSecond:0.000}");
}
