using BalloonBeam.Desktop.Bench;
using BenchmarkDotNet.Running;

// "frames" prints the frame-cost and memory comparison, "memory" where the game's peak memory goes next to
// the bare window's; anything else goes to BenchmarkDotNet (start-up).
if (args is ["frames"])
{
    FrameCostReport.Run(Console.Out);
}
else if (args is ["memory"])
{
    MemoryAccountReport.Run(Console.Out);
}
else
{
    BenchmarkSwitcher.FromAssembly(typeof(StartupBenchmarks).Assembly).Run(args);
}
