/*
 * Chooses between OperationLoop, selected by the first argument, and BenchmarkDotNet's own
 * switcher.
 */
using BalloonBeam.Ecs.Bench;
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == OperationLoop.Command)
{
    return OperationLoop.Run(args, Console.Out);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
