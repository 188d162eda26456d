using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Ecs.Bench;

/// <summary>Creating an entity with three components and destroying it, with groups watching
/// them, once the entity and component pools are warm.</summary>
[MemoryDiagnoser]
public class EntityLifecycleBenchmarks
{
    private const int Entities = 100;
    private readonly BenchEntity[] _entities = new BenchEntity[Entities];
    private Context<BenchEntity> _context = null!;

    [GlobalSetup]
    public void Setup()
    {
        _context = BenchEntity.CreateContext();
        _context.GetGroup(Matcher<BenchEntity>.AllOf(BenchEntity.Position, BenchEntity.Velocity));
        _context.GetGroup(Matcher<BenchEntity>.AllOf(BenchEntity.Health));
        CreateAndDestroyWithThreeComponents();
    }

    [Benchmark(OperationsPerInvoke = Entities)]
    public void CreateAndDestroyWithThreeComponents()
    {
        for (var i = 0; i < Entities; i++)
        {
            var entity = _context.CreateEntity();
            entity.AddPosition(i, i);
            entity.AddVelocity(1, 0);
            entity.AddHealth(3);
            _entities[i] = entity;
        }

        for (var i = 0; i < Entities; i++)
        {
            _entities[i].Destroy();
        }
    }
}
