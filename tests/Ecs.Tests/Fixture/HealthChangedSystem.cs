/*
 * Records what a reactive system passes to Execute, so tests can check the batches and act in the
 * middle of a run through onExecute.
 */
namespace BalloonBeam.Ecs.Tests.Fixture;

/// <summary>Reacts to Health being added or replaced and keeps entities that are not frozen.</summary>
public sealed class HealthChangedSystem : ReactiveSystem<TestEntity>
{
    public HealthChangedSystem(IContext<TestEntity> context)
        : base(context)
    {
    }

    public List<List<TestEntity>> batches { get; } = [];

    public Action<List<TestEntity>>? onExecute { get; set; }

    protected override ICollector<TestEntity> GetTrigger(IContext<TestEntity> context) =>
        context.CreateCollector(TestContext.AllOf(TestIndex.Health));

    /// <summary>
    /// Health is checked again because an entity may have lost it since it was collected.
    /// </summary>
    protected override bool Filter(TestEntity entity) =>
        entity.HasComponent(TestIndex.Health) && !entity.HasComponent(TestIndex.Frozen);

    protected override void Execute(List<TestEntity> entities)
    {
        // Copied, since the list belongs to the caller and may change after this call.
        batches.Add([.. entities]);
        onExecute?.Invoke(entities);
    }
}
