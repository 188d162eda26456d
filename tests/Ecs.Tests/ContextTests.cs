/*
 * Follows entities through the life a context gives them: creation, destruction, reuse, and their
 * place in groups and entity indices. The tests subscribe to events, make a change, then compare a
 * log or counter with the expected order. A destroyed entity counts as reusable once nobody
 * retains it and as retained until then, and several tests depend on that split. The test
 * framework builds a new instance of the class for each test, so _context starts empty.
 */
using BalloonBeam.Ecs.Tests.Fixture;

namespace BalloonBeam.Ecs.Tests;

public sealed class ContextTests
{
    /// <summary>
    /// A start other than 0 shows that the argument is used: the first three entities get 10, 11
    /// and 12.
    /// </summary>
    private readonly Context<TestEntity> _context = TestContext.Create(startCreationIndex: 10);

    [Fact]
    public void Destroy_removes_each_component_with_notifications_before_the_entity_leaves()
    {
        var entity = _context.CreateEntity().AddHealth(1).AddPosition(2, 3);
        var group = _context.GetGroup(TestContext.AllOf(TestIndex.Position));
        // One log takes the events of the context, the entity and the group, so their order
        // relative to each other is checked too.
        var log = new List<string>();
        _context.OnEntityWillBeDestroyed += (_, e) => log.Add($"will destroy, has {e.GetComponents().Length}");
        entity.OnComponentRemoved += (e, index, component) => log.Add($"removed {TestIndex.Names[index]}");
        group.OnEntityRemoved += (_, _, _, component) => log.Add($"group lost x={((PositionComponent)component).X}");
        _context.OnEntityDestroyed += (_, e) => log.Add($"destroyed, enabled {e.isEnabled}");

        entity.Destroy();

        // Both components are still there at the first event. They then go in index order, Health
        // (1) before Position (3), and the group hears of the loss before the entity's own
        // listener does. X still reads 2 at that point, so the component is intact while listeners
        // run.
        Assert.Equal(
            ["will destroy, has 2", "removed Health", "group lost x=2", "removed Position", "destroyed, enabled False"],
            log);
        Assert.False(_context.HasEntity(entity));
        Assert.Equal(0, _context.count);
        Assert.Equal(0, group.count);
    }

    [Fact]
    public void Destroying_an_entity_again_from_its_own_destroy_listener_is_an_error()
    {
        var entity = _context.CreateEntity().AddHealth(1);
        Exception? nested = null;
        // Catching the nested error inside the listener lets the outer Destroy run to its end.
        _context.OnEntityWillBeDestroyed += (_, e) => nested = Record.Exception(e.Destroy);

        entity.Destroy();

        Assert.Contains("already being destroyed", Assert.IsType<EntityException>(nested).Message);
        Assert.False(entity.isEnabled);
        // The entity came back for reuse once, not twice.
        Assert.Equal(1, _context.reusableEntitiesCount);
    }

    [Fact]
    public void A_destroyed_entity_is_reused_only_after_its_last_holder_releases_it()
    {
        var entity = _context.CreateEntity().AddHealth(1);
        // The test acts as the holder. Until it lets go, the destroyed entity must not be handed
        // out, so the next CreateEntity has to return a different object.
        entity.Retain(this);

        entity.Destroy();
        var other = _context.CreateEntity();

        Assert.NotSame(entity, other);
        Assert.Equal(1, _context.retainedEntitiesCount);

        entity.Release(this);
        var reused = _context.CreateEntity();

        Assert.Same(entity, reused);
        Assert.True(reused.isEnabled);
        // Index 10 went to the first life and 11 to the other entity. A reused entity takes the
        // next number instead of keeping its old one.
        Assert.Equal(12, reused.creationIndex);
        Assert.Empty(reused.GetComponents());
        Assert.Equal(0, _context.retainedEntitiesCount);
    }

    [Fact]
    public void A_reused_entity_carries_no_subscriptions_of_its_previous_life()
    {
        var entity = _context.CreateEntity();
        var stale = 0;
        entity.OnComponentAdded += (_, _, _) => stale++;
        entity.OnEntityReleased += _ => stale++;
        // Nobody retains the entity, so it is free for reuse at once and the next CreateEntity
        // returns the same object.
        entity.Destroy();

        var reused = _context.CreateEntity();
        reused.AddHealth(1);
        // Releasing the only owner brings the count to zero and raises OnEntityReleased, which a
        // leftover listener would hear.
        reused.Retain(this);
        reused.Release(this);

        Assert.Same(entity, reused);
        Assert.Equal(0, stale);
    }

    [Fact]
    public void Only_live_entities_of_this_context_are_its_own_and_listed()
    {
        var kept = _context.CreateEntity();
        var retained = _context.CreateEntity();
        // Alive, but made by a second context, so only ownership can rule it out.
        var stranger = TestContext.Create().CreateEntity();
        retained.Retain(this);
        bool? hadDuringDestroy = null;
        _context.OnEntityWillBeDestroyed += (_, e) => hadDuringDestroy = _context.HasEntity(e);

        retained.Destroy();

        // HasEntity already says no while OnEntityWillBeDestroyed runs, although the entity still
        // has its components then.
        Assert.False(hadDuringDestroy);
        Assert.False(_context.HasEntity(retained));
        Assert.False(_context.HasEntity(stranger));
        Assert.True(_context.HasEntity(kept));
        Assert.Equal([kept], _context.GetEntities());
        Assert.Equal(1, _context.count);
    }

    [Fact]
    public void Creation_indices_count_up_from_the_start_index()
    {
        var first = _context.CreateEntity();
        var second = _context.CreateEntity();

        Assert.Equal([10, 11], new[] { first.creationIndex, second.creationIndex });
        // Sorted so that the check does not depend on the order GetEntities returns.
        Assert.Equal([first, second], _context.GetEntities().OrderBy(e => e.creationIndex));
    }

    [Fact]
    public void Equal_matchers_share_one_group_that_includes_existing_entities()
    {
        var entity = _context.CreateEntity().AddHealth(1).AddPosition(0, 0);
        _context.CreateEntity().AddHealth(2);
        var created = 0;
        _context.OnGroupCreated += (_, _) => created++;

        var group = _context.GetGroup(Matcher<TestEntity>.AllOf(TestIndex.Position, TestIndex.Health));
        // Order and repeats do not count: {3, 1} and {1, 3, 1} name the same set, so the second
        // call finds the first group and raises no event.
        var again = _context.GetGroup(Matcher<TestEntity>.AllOf(TestIndex.Health, TestIndex.Position, TestIndex.Health));

        Assert.Same(group, again);
        Assert.Equal(1, created);
        Assert.Equal([entity], group.GetEntities());
    }

    [Fact]
    public void A_matcher_with_an_index_beyond_the_context_is_refused()
    {
        // Count is 5, one past the last valid index 4, so this is the smallest index to be
        // refused.
        var error = Assert.Throws<MatcherException>(() => _context.GetGroup(Matcher<TestEntity>.AllOf(TestIndex.Count)));

        Assert.Contains("Test", error.Message);
    }

    [Fact]
    public void Entity_indices_are_found_by_name_and_unknown_or_duplicate_names_throw()
    {
        // "Names" is what the context finds the index by. The keys inside it are the values of the
        // NameComponents in the group.
        var index = new PrimaryEntityIndex<TestEntity, string>(
            "Names", _context.GetGroup(TestContext.AllOf(TestIndex.Name)), (_, c) => ((NameComponent)c).Value);
        _context.AddEntityIndex(index);

        Assert.Same(index, _context.GetEntityIndex("Names"));
        Assert.Contains("'Nope'", Assert.Throws<ContextException>(() => _context.GetEntityIndex("Nope")).Message);
        Assert.Throws<ContextException>(() => _context.AddEntityIndex(index));
    }

    [Fact]
    public void Destroy_all_entities_empties_the_context_and_its_groups_even_when_a_listener_destroys_others()
    {
        var group = _context.GetGroup(TestContext.AllOf(TestIndex.Health));
        var entities = new List<TestEntity>();
        for (var i = 0; i < 3; i++)
        {
            entities.Add(_context.CreateEntity().AddHealth(i));
        }

        // Each entity takes the next one with it. If entity 0 goes first, its listener destroys 1,
        // whose listener destroys 2, and DestroyAllEntities then meets entities that are already
        // gone. The isEnabled check avoids destroying one twice, which throws.
        _context.OnEntityWillBeDestroyed += (_, e) =>
        {
            var next = entities.IndexOf(e) + 1;
            if (next < entities.Count && entities[next].isEnabled)
            {
                entities[next].Destroy();
            }
        };

        _context.DestroyAllEntities();

        Assert.Equal(0, _context.count);
        Assert.Equal(0, group.count);
        Assert.Equal(3, _context.reusableEntitiesCount);
    }
}
