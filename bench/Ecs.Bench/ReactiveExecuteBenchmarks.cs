/*
 * Measures a reactive system's frame as one unit, from component replacement to drained collector.
 * Setup builds the system before the entities, fills the array that the benchmark walks, and runs
 * one frame unmeasured. In each frame the replacements feed the collector, and the parameterless
 * Execute then hands the entities that pass Filter to the summing overload.
 */
using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Ecs.Bench;

/// <summary>One frame of a reactive system, reported per frame: a thousand entities replace their
/// position, then the system drains its collector (filter, hand over, release).</summary>
[MemoryDiagnoser]
public class ReactiveExecuteBenchmarks
{
    private const int Entities = 1000;
    private readonly BenchEntity[] _entities = new BenchEntity[Entities];
    private MoveSystem _system = null!;

    [GlobalSetup]
    public void Setup()
    {
        var context = BenchEntity.CreateContext();
        _system = new MoveSystem(context);
        for (var i = 0; i < Entities; i++)
        {
            var entity = context.CreateEntity();
            entity.AddPosition(i, 0);
            entity.AddVelocity(1, 0);
            _entities[i] = entity;
        }

        FrameOfThousandReplacedEntities();
    }

    [Benchmark]
    public void FrameOfThousandReplacedEntities()
    {
        foreach (var entity in _entities)
        {
            // X is written back unchanged and Y is 1 from Setup's frame on, so measured frames
            // repeat identical work.
            entity.ReplacePosition(entity.position.X, 1);
        }

        _system.Execute();
    }

    private sealed class MoveSystem(IContext<BenchEntity> context) : ReactiveSystem<BenchEntity>(context)
    {
        /// <summary>
        /// Never reset: X runs from 0 to 999, so a frame adds about 499,500.
        /// </summary>
        public float total { get; private set; }

        protected override ICollector<BenchEntity> GetTrigger(IContext<BenchEntity> context) =>
            context.CreateCollector(Matcher<BenchEntity>.AllOf(BenchEntity.Position));

        protected override bool Filter(BenchEntity entity) => entity.HasComponent(BenchEntity.Velocity);

        protected override void Execute(List<BenchEntity> entities)
        {
            foreach (var entity in entities)
            {
                total += entity.position.X;
            }
        }
    }
}
