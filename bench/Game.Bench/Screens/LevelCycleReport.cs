namespace BalloonBeam.Game.Bench.Screens;

/// <summary>
/// Plays turns of <see cref="LevelCycleBenchmark"/> headless and prints what they allocate once warmed up: bytes
/// per turn and per frame, and the Gen0 collections over the run. With <c>types</c> it also lists, from the
/// runtime's allocation samples, which types the bytes went to.
/// </summary>
internal static class LevelCycleReport
{
    public const int Cycles = 100;

    public static void Run(TextWriter output, bool byType)
    {
        using var sampler = byType ? new AllocationSampler() : null;
        var benchmark = new LevelCycleBenchmark();
        benchmark.Setup();
        var frames = 0L;
        GC.Collect();
        var gen0 = GC.CollectionCount(0);
        sampler?.Start();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var cycle = 0; cycle < Cycles; cycle++)
        {
            frames += benchmark.Cycle();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        sampler?.Stop();
        gen0 = GC.CollectionCount(0) - gen0;
        benchmark.Cleanup();

        output.WriteLine($"{Cycles} turns, {frames} frames ({frames / (double)Cycles:0.#} a turn)");
        output.WriteLine($"  allocated: {allocated} B, {allocated / (double)Cycles:0} B a turn, {allocated / (double)frames:0.0} B a frame");
        output.WriteLine($"  Gen0 collections: {gen0}");
        if (sampler is null)
        {
            return;
        }

        output.WriteLine("  sampled allocations by type:");
        foreach (var (type, bytes) in sampler.ByType())
        {
            output.WriteLine($"    {bytes,12} {type}");
        }
    }
}
