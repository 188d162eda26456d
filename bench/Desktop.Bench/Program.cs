using BalloonBeam.Desktop.Bench;
using BenchmarkDotNet.Running;

// "frames" prints the frame-cost and memory comparison; anything else goes to BenchmarkDotNet (start-up).
if (args is ["frames"])
{
    FrameCostReport.Run(Console.Out);
}
else
{
    BenchmarkSwitcher.FromAssembly(typeof(StartupBenchmarks).Assembly).Run(args);
}
