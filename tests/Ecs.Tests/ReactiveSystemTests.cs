/*
 * Tests how a reactive system gathers changed entities and passes them on in batches.
 * HealthChangedSystem collects from its construction on, its batches list shows what each pass
 * received, and its onExecute callback lets a test act in the middle of a pass. Collected entities
 * stay retained until Execute returns, and changes made meanwhile wait for the next pass.
 */
using BalloonBeam.Ecs.Tests.Fixture;

namespace BalloonBeam.Ecs.Tests;

public sealed class ReactiveSystemTests
{
    private readonly Context<TestEntity> _context = TestContext.Create();

    [Fact]
    public void Collects_from_construction_and_hands_each_entity_over_once_after_filtering()
    {
        var before = _context.CreateEntity().AddHealth(1);
        var system = new HealthChangedSystem(_context);
        var a = _context.CreateEntity().AddHealth(1);
        var frozen = _context.CreateEntity().AddHealth(1).With(TestIndex.Frozen);
        var b = _context.CreateEntity().AddHealth(1);
        var lostHealth = _context.CreateEntity().AddHealth(1);
        a.ReplaceHealth(2);
        b.ReplaceHealth(3);
        a.ReplaceHealth(4);
        // It was collected when its health was added but has none left when Execute runs, so it
        // must be filtered out at that later moment.
        lostHealth.RemoveComponent(TestIndex.Health);

        system.Execute();
        // Nothing new has been collected, so this call must not add a batch, not even an empty
        // one.
        system.Execute();

        var batch = Assert.Single(system.batches);
        // The entity a changed three times, by one add and two replaces, yet appears once, ahead
        // of b.
        Assert.Equal([a, b], batch);
        Assert.DoesNotContain(before, batch);
        Assert.DoesNotContain(frozen, batch);
        Assert.All([a, b, frozen, lostHealth], e => Assert.Equal(0, e.retainCount));
    }

    [Fact]
    public void Entities_destroyed_during_execute_stay_out_of_the_pool_until_it_returns()
    {
        var system = new HealthChangedSystem(_context);
        var entity = _context.CreateEntity().AddHealth(1);
        TestEntity? createdDuringExecute = null;
        system.onExecute = entities =>
        {
            entities[0].Destroy();
            // The destroyed entity is still retained by the running system, so the context has to
            // supply a different object.
            createdDuringExecute = _context.CreateEntity();
        };

        system.Execute();

        Assert.NotSame(entity, createdDuringExecute);
        Assert.Same(entity, _context.CreateEntity());
    }

    [Fact]
    public void Changes_made_during_execute_are_collected_for_the_next_one()
    {
        var system = new HealthChangedSystem(_context);
        var entity = _context.CreateEntity().AddHealth(1);
        system.onExecute = entities =>
        {
            if (entities[0].health.Value < 3)
            {
                entities[0].ReplaceHealth(entities[0].health.Value + 1);
            }
        };

        // Health goes from 1 to 2 in the first pass and from 2 to 3 in the second. The third pass
        // sees 3 and changes nothing, so the fourth has no batch to deliver.
        system.Execute();
        system.Execute();
        system.Execute();
        system.Execute();

        Assert.Equal(3, system.batches.Count);
        Assert.Equal(3, entity.health.Value);
    }

    [Fact]
    public void Systems_activate_deactivate_and_clear_nested_reactive_systems()
    {
        var system = new HealthChangedSystem(_context);
        var root = new Systems().Add(new Feature("Inner").Add(system));

        // Only the entity with health 2 may arrive: the one with 1 is added while collecting is
        // off, and the one with 3 is cleared before the next Execute.
        root.DeactivateReactiveSystems();
        _context.CreateEntity().AddHealth(1);
        root.ActivateReactiveSystems();
        var collected = _context.CreateEntity().AddHealth(2);
        root.Execute();
        _context.CreateEntity().AddHealth(3);
        root.ClearReactiveSystems();
        root.Execute();

        var batch = Assert.Single(system.batches);
        Assert.Equal([collected], batch);
    }
}
