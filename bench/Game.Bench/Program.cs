using BalloonBeam.Game.Bench.Screens;
using BenchmarkDotNet.Running;

// "cycles" prints what a hundred warmed-up turns of play allocate ("cycles types" adds where it goes); anything
// else goes to BenchmarkDotNet.
switch (args)
{
    case ["cycles"]:
        LevelCycleReport.Run(Console.Out, byType: false);
        break;
    case ["cycles", "types"]:
        LevelCycleReport.Run(Console.Out, byType: true);
        break;
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        break;
}
