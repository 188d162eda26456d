using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Ecs.Bench;

/// <summary>Changes to one entity that sits in a group watched by a collector; each operation also
/// clears the collector, as a reactive system would every frame.</summary>
[MemoryDiagnoser]
public class ComponentChangeBenchmarks
{
    private Context<BenchEntity> _context = null!;
    private ICollector<BenchEntity> _collector = null!;
    private BenchEntity _entity = null!;

    [GlobalSetup]
    public void Setup()
    {
        _context = BenchEntity.CreateContext();
        _collector = _context.CreateCollector(Matcher<BenchEntity>.AllOf(BenchEntity.Position).AddedOrRemoved());
        _context.GetGroup(Matcher<BenchEntity>.AllOf(BenchEntity.Position, BenchEntity.Velocity));
        _entity = _context.CreateEntity();
        _entity.AddPosition(0, 0);
        _entity.AddVelocity(1, 0);
        Replace();
        AddAndRemove();
    }

    [Benchmark]
    public void Replace()
    {
        _entity.ReplacePosition(_entity.position.X + 1, 0);
        _collector.ClearCollectedEntities();
    }

    [Benchmark]
    public void AddAndRemove()
    {
        _entity.RemoveComponent(BenchEntity.Position);
        _entity.AddPosition(1, 1);
        _collector.ClearCollectedEntities();
    }
}
