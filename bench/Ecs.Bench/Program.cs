using BenchmarkDotNet.Running;

// The out-of-process toolchain looks for a project file named after the assembly
// (BalloonBeam.Ecs.Bench.csproj), which this layout does not have, so the suites run in process.
string[] arguments = args.Contains("--inProcess") ? args : [.. args, "--inProcess"];
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(arguments);
