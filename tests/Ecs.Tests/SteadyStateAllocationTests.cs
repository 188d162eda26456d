/*
 * Measures the memory allocated by frames that change components, run a reactive system, copy a
 * group and read a collector. One warm-up frame fills the buffers and pools; the thread's
 * allocation counter is then compared across 100 more frames, and the difference must be zero.
 * RunFrame does the same work in both phases and leaves each entity with a position again, so the
 * frames are alike.
 */
using BalloonBeam.Ecs.Tests.Fixture;

namespace BalloonBeam.Ecs.Tests;

/// <summary>The per-frame paths must not allocate once their buffers and pools are warm.</summary>
public sealed class SteadyStateAllocationTests
{
    private const int Frames = 100;

    [Fact]
    public void Replacing_collecting_reacting_and_copying_groups_allocate_nothing()
    {
        var context = TestContext.Create();
        var system = new CountingSystem(context);
        var group = context.GetGroup(TestContext.AllOf(TestIndex.Position));
        // Listens for removals as well as additions, unlike the trigger of the counting system.
        var collector = context.CreateCollector(TestContext.AllOf(TestIndex.Position).AddedOrRemoved());
        var index = new PrimaryEntityIndex<TestEntity, int>(
            "Health", context.GetGroup(TestContext.AllOf(TestIndex.Health)), (_, c) => ((HealthComponent)c).Value);
        var entities = new TestEntity[8];
        for (var i = 0; i < entities.Length; i++)
        {
            entities[i] = context.CreateEntity().AddPosition(i, i).AddHealth(i);
        }

        var buffer = new List<TestEntity>();
        // Has to run before the counter is read, or the first growth of the buffers would be
        // counted as a leak.
        RunFrame(entities, system, group, collector, buffer);
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var frame = 0; frame < Frames; frame++)
        {
            RunFrame(entities, system, group, collector, buffer);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 101 frames of 8 entities give 808: the warm-up counts too, and an entity is handed over
        // once per frame despite its several changes.
        Assert.Equal((Frames + 1) * entities.Length, system.handled);
        Assert.Same(entities[3], index.GetEntity(3));
    }

    private static void RunFrame(
        TestEntity[] entities, CountingSystem system, IGroup<TestEntity> group, ICollector<TestEntity> collector, List<TestEntity> buffer)
    {
        foreach (var entity in entities)
        {
            entity.ReplacePosition(entity.position.X + 1, 0);
            // Writing the same value back takes the index through a replacement without changing
            // the key, so key 3 still finds entities[3] at the end.
            entity.ReplaceHealth(entity.health.Value);
            entity.RemoveComponent(TestIndex.Position);
            entity.AddPosition(1, 1);
        }

        system.Execute();
        group.GetEntities(buffer);
        foreach (var entity in collector)
        {
            buffer.Add(entity);
        }

        // The collector is emptied by hand, since reading it does not belong to a system that
        // would do so.
        collector.ClearCollectedEntities();
    }

    private sealed class CountingSystem(IContext<TestEntity> context) : ReactiveSystem<TestEntity>(context)
    {
        public int handled { get; private set; }

        protected override ICollector<TestEntity> GetTrigger(IContext<TestEntity> context) =>
            context.CreateCollector(TestContext.AllOf(TestIndex.Position));

        /// <summary>
        /// Lets the entities through because RunFrame puts the position back before it calls
        /// Execute.
        /// </summary>
        protected override bool Filter(TestEntity entity) => entity.HasComponent(TestIndex.Position);

        protected override void Execute(List<TestEntity> entities) => handled += entities.Count;
    }
}
