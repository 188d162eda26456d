using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace BalloonBeam.Desktop.Bench;

/// <summary>
/// Process start to the first presented frame: the desktop program, with the game and with its demo scene,
/// against a bare Raylib-cs program that opens a window of the same size and flags and presents one cleared
/// frame, all three published alike; and process start to the first frame that shows the game's board
/// rather than its splash. Each iteration is one cold process; the wait for it to exit is outside the
/// measurement.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 15, invocationCount: 1)]
public class StartupBenchmarks
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("balloon-beam-bench-").FullName;
    private Process? _process;

    [Benchmark(Baseline = true)]
    public void BareWindow() => StartAndWait(Programs.BareWindow, Programs.FirstFrameMarker, "1");

    [Benchmark]
    public void Game() => StartAndWait(Programs.Desktop, Programs.FirstFrameMarker, "--bench", "--frames", "1", "--data-dir", _dataFolder);

    [Benchmark]
    public void GameBoard() => StartAndWait(Programs.Desktop, Programs.BoardFrameMarker, "--bench", "--frames", "120", "--data-dir", _dataFolder);

    [Benchmark]
    public void DemoScene() => StartAndWait(Programs.Desktop, Programs.FirstFrameMarker, "--bench", "--frames", "1", "--demo", "--data-dir", _dataFolder);

    [IterationCleanup]
    public void WaitForExit()
    {
        _process?.WaitForExit();
        _process?.Dispose();
        _process = null;
    }

    [GlobalCleanup]
    public void RemoveDataFolder() => Directory.Delete(_dataFolder, recursive: true);

    private void StartAndWait(string program, string marker, params string[] arguments)
    {
        _process = Programs.Start(program, arguments);
        Programs.WaitFor(_process, marker);
    }
}
