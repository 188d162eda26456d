namespace BalloonBeam.Ecs.Bench;

/// <summary>The context of <see cref="SecondBenchEntity"/>, a class of its own as each generated context is.</summary>
public sealed class SecondBenchContext()
    : Context<SecondBenchEntity>(BenchEntity.Count, 0, BenchEntity.CreateContextInfo(), () => new SecondBenchEntity());
