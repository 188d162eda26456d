/*
 * Tests how a collector gathers changed entities between two clearings. Each test creates a
 * collector on a context, changes entities through their components, and then reads what was
 * collected. Collecting also retains an entity, so the tests follow retain counts and the reuse of
 * destroyed entities along with the collected list.
 */
using BalloonBeam.Ecs.Tests.Fixture;

namespace BalloonBeam.Ecs.Tests;

public sealed class CollectorTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's
    /// entities or pool.
    /// </summary>
    private readonly Context<TestEntity> _context = TestContext.Create();

    /// <summary>
    /// A replace counts as both a removal and an addition, so "replaced" is expected in all three
    /// rows. Destroying an entity counts as removing its component.
    /// </summary>
    [Theory]
    [InlineData(GroupEvent.Added, new[] { "added", "replaced" })]
    [InlineData(GroupEvent.Removed, new[] { "replaced", "removed", "destroyed" })]
    [InlineData(GroupEvent.AddedOrRemoved, new[] { "added", "replaced", "removed", "destroyed" })]
    public void Each_trigger_collects_the_entities_of_its_kind_of_change(GroupEvent groupEvent, string[] expected)
    {
        var health = TestContext.AllOf(TestIndex.Health);
        var replaced = _context.CreateEntity().AddName("replaced").AddHealth(1);
        var removed = _context.CreateEntity().AddName("removed").AddHealth(1);
        var destroyed = _context.CreateEntity().AddName("destroyed").AddHealth(1);
        // Created after the three entities got their health, so those first additions are not
        // collected and only the changes below count.
        var collector = _context.CreateCollector(new TriggerOnEvent<TestEntity>(health, groupEvent));

        _context.CreateEntity().AddName("added").AddHealth(1);
        replaced.ReplaceHealth(2);
        removed.RemoveComponent(TestIndex.Health);
        destroyed.Destroy();

        Assert.Equal(expected, Names(collector));
    }

    [Fact]
    public void Several_groups_feed_one_list_of_distinct_entities_in_first_collection_order()
    {
        // Each trigger listens to its own kind of change, so the AddPosition calls below collect
        // nothing.
        var collector = _context.CreateCollector(
            TestContext.AllOf(TestIndex.Health).Added(),
            TestContext.AllOf(TestIndex.Position).Removed(),
            TestContext.AllOf(TestIndex.Name).AddedOrRemoved());
        var a = _context.CreateEntity().AddPosition(0, 0);
        var b = _context.CreateEntity();

        b.AddHealth(1);
        a.RemoveComponent(TestIndex.Position);
        b.ReplaceHealth(2);
        a.AddName("a");
        a.AddHealth(3);
        _context.CreateEntity().AddPosition(1, 1);

        // Adding health collects b first, then losing its position collects a. The later changes
        // hit entities already in the list and neither repeat nor move them.
        Assert.Equal([b, a], collector.CopyCollectedTo([]));
        Assert.Equal(2, collector.count);
    }

    [Fact]
    public void Collected_entities_stay_retained_and_out_of_the_pool_until_cleared()
    {
        var collector = _context.CreateCollector(TestContext.AllOf(TestIndex.Health).Removed());
        var entity = _context.CreateEntity().AddHealth(1);

        entity.Destroy();

        Assert.True(entity.IsRetainedBy(collector));
        Assert.Equal(1, _context.retainedEntitiesCount);
        // The pool would hand a destroyed entity out again, but the collector's hold keeps this
        // one back, so a different object must come.
        Assert.NotSame(entity, _context.CreateEntity());

        collector.ClearCollectedEntities();

        Assert.Equal(0, collector.count);
        Assert.Equal(0, entity.retainCount);
        // Clearing gave up the last hold, which is what lets the entity return to the pool and be
        // reused.
        Assert.Same(entity, _context.CreateEntity());
    }

    [Fact]
    public void A_deactivated_collector_forgets_and_ignores_changes_until_activated_again()
    {
        var collector = _context.CreateCollector(TestContext.AllOf(TestIndex.Health));
        var first = _context.CreateEntity().AddHealth(1);

        // Drops first, which was already collected, and the health added next goes unnoticed even
        // after Activate.
        collector.Deactivate();
        _context.CreateEntity().AddHealth(2);
        collector.Activate();
        first.ReplaceHealth(3);

        Assert.Equal([first], collector.CopyCollectedTo([]));
        // One hold belongs to the new collection; one left over from before Deactivate would raise
        // the count.
        Assert.Equal(1, first.retainCount);
    }

    private static string[] Names(ICollector<TestEntity> collector)
    {
        var names = new List<string>();
        foreach (var entity in collector)
        {
            // A destroyed entity can no longer be asked for its name, so a fixed word stands for
            // it.
            names.Add(entity.isEnabled ? entity.name.Value : "destroyed");
        }

        return [.. names];
    }
}
