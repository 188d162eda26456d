using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Ecs.Bench;

/// <summary>
/// A hundred thousand entities with three components each, created and destroyed in a fresh context
/// with two groups watching: the cost of filling a level many times larger than any the game builds,
/// pools cold. Divide the allocated bytes by <see cref="Entities"/> for the cost per entity.
/// </summary>
[MemoryDiagnoser]
public class BulkLifecycleBenchmarks
{
    public const int Entities = 100_000;
    private readonly BenchEntity[] _entities = new BenchEntity[Entities];

    [Benchmark]
    public int CreateAndDestroyHundredThousand()
    {
        var context = BenchEntity.CreateContext();
        context.GetGroup(Matcher<BenchEntity>.AllOf(BenchEntity.Position, BenchEntity.Velocity));
        context.GetGroup(Matcher<BenchEntity>.AllOf(BenchEntity.Health));
        for (var i = 0; i < Entities; i++)
        {
            var entity = context.CreateEntity();
            entity.AddPosition(i, i);
            entity.AddVelocity(1, 0);
            entity.AddHealth(3);
            _entities[i] = entity;
        }

        for (var i = 0; i < Entities; i++)
        {
            _entities[i].Destroy();
        }

        return context.reusableEntitiesCount;
    }
}
