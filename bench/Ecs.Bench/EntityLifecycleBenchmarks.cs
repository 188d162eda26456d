using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Ecs.Bench;

/// <summary>Creating an entity with three components and destroying it, with groups watching
/// them, once the entity and component pools are warm.</summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
[MaxColumn]
public class EntityLifecycleBenchmarks
{
    private const int Entities = 100;
    private readonly BenchEntity[] _entities = new BenchEntity[Entities];
    private readonly SecondBenchEntity[] _secondEntities = new SecondBenchEntity[Entities / 2];
    private Context<BenchEntity> _context = null!;
    private Context<SecondBenchEntity> _secondContext = null!;

    // Each benchmark warms only its own contexts: entities of the second type would teach the
    // runtime that the one-context benchmark's calls see two.
    [GlobalSetup(Target = nameof(CreateAndDestroyWithThreeComponents))]
    public void Setup()
    {
        _context = WithGroups(BenchEntity.CreateContext());
        CreateAndDestroyWithThreeComponents();
    }

    [GlobalSetup(Target = nameof(CreateAndDestroyWithThreeComponentsInTwoContexts))]
    public void SetupTwoContexts()
    {
        _context = WithGroups(BenchEntity.CreateContext());
        _secondContext = WithGroups(new SecondBenchContext());
        CreateAndDestroyWithThreeComponentsInTwoContexts();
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

    /// <summary>The same, every other entity in a context of another entity type, as in the game,
    /// where the framework's calls into an entity's context each serve several context types.</summary>
    [Benchmark(OperationsPerInvoke = Entities)]
    public void CreateAndDestroyWithThreeComponentsInTwoContexts()
    {
        for (var i = 0; i < Entities / 2; i++)
        {
            var entity = _context.CreateEntity();
            entity.AddPosition(i, i);
            entity.AddVelocity(1, 0);
            entity.AddHealth(3);
            _entities[i] = entity;

            var second = _secondContext.CreateEntity();
            second.AddPosition(i, i);
            second.AddVelocity(1, 0);
            second.AddHealth(3);
            _secondEntities[i] = second;
        }

        for (var i = 0; i < Entities / 2; i++)
        {
            _entities[i].Destroy();
            _secondEntities[i].Destroy();
        }
    }

    /// <summary>The watched groups of every lifecycle measurement: one of two components and one of one.</summary>
    internal static Context<TEntity> WithGroups<TEntity>(Context<TEntity> context)
        where TEntity : Entity
    {
        context.GetGroup(Matcher<TEntity>.AllOf(BenchEntity.Position, BenchEntity.Velocity));
        context.GetGroup(Matcher<TEntity>.AllOf(BenchEntity.Health));
        return context;
    }
}
