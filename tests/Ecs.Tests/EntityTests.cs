/*
 * Checks what an entity promises by itself: which calls throw, which events a change raises, how
 * component instances travel through the pools, and how owners are counted. Most tests take their
 * entity from _context, which is new for each test and counts from 0, so the first entity prints
 * as Entity_0. Two tests call Initialize directly to see what depends on the context and what does
 * not. Events are gathered in a log or counter and compared after the calls.
 */
using BalloonBeam.Ecs.Tests.Fixture;

namespace BalloonBeam.Ecs.Tests;

public sealed class EntityTests
{
    private readonly Context<TestEntity> _context = TestContext.Create();

    /// <summary>
    /// Each case runs on an entity that has only Health, so adding Health again is a duplicate,
    /// while Name and Velocity are absent.
    /// </summary>
    public static TheoryData<Action<TestEntity>, string> Misuses => new()
    {
        { e => e.AddHealth(2), "Cannot add Health" },
        { e => e.RemoveComponent(TestIndex.Name), "Cannot remove Name" },
        { e => e.GetComponent(TestIndex.Velocity), "Cannot get Velocity" },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Misuse_throws_naming_the_component_and_entity(Action<TestEntity> misuse, string expected)
    {
        var entity = _context.CreateEntity().AddHealth(1);

        var error = Assert.Throws<EntityException>(() => misuse(entity));

        Assert.StartsWith(expected, error.Message);
        // The text is made of the creation index, 0, and the components present at the time of the
        // error.
        Assert.Contains("Entity_0(Health)", error.Message);
    }

    [Fact]
    public void Changes_to_a_destroyed_entity_throw()
    {
        var entity = _context.CreateEntity().AddHealth(1);
        // Holding the entity keeps it from being reused while the test goes on calling it after
        // Destroy.
        entity.Retain(this);
        entity.Destroy();

        Assert.Throws<EntityException>(() => entity.AddName("late"));
        Assert.Throws<EntityException>(() => entity.ReplaceHealth(3));
        Assert.Throws<EntityException>(entity.Destroy);
    }

    [Fact]
    public void Replace_adds_when_absent_and_null_removes()
    {
        var entity = _context.CreateEntity();
        var log = new List<string>();
        entity.OnComponentAdded += (_, index, _) => log.Add($"added {index}");
        entity.OnComponentRemoved += (_, index, _) => log.Add($"removed {index}");
        entity.OnComponentReplaced += (_, index, _, _) => log.Add($"replaced {index}");

        // Four calls give three events: absent Health is added, present Health is replaced, null
        // removes it, and null on an absent component does nothing. The 1 in the log is the index
        // of Health.
        entity.ReplaceHealth(5);
        entity.ReplaceHealth(6);
        entity.ReplaceComponent(TestIndex.Health, null);
        entity.ReplaceComponent(TestIndex.Health, null);

        Assert.Equal(["added 1", "replaced 1", "removed 1"], log);
        Assert.False(entity.HasComponent(TestIndex.Health));
    }

    [Fact]
    public void Replacing_with_the_same_instance_notifies_without_pooling_it()
    {
        var entity = _context.CreateEntity().AddHealth(5);
        var same = entity.health;
        var replaced = 0;
        entity.OnComponentReplaced += (_, _, previous, replacement) =>
        {
            Assert.Same(previous, replacement);
            replaced++;
        };

        entity.ReplaceComponent(TestIndex.Health, same);

        Assert.Equal(1, replaced);
        // The instance is still on the entity. In the pool it could be handed out again and shared
        // by two entities.
        Assert.Empty(entity.GetComponentPool(TestIndex.Health));
    }

    [Fact]
    public void Replaced_and_removed_instances_return_to_their_pool_and_are_reused()
    {
        var entity = _context.CreateEntity().AddHealth(5);
        var first = entity.health;

        // The pool is empty here, so 6 goes into a new instance, and the first one is pooled after
        // the swap. Replacing with 7 then takes the first instance out again and pools the second.
        entity.ReplaceHealth(6);
        var second = entity.health;
        entity.ReplaceHealth(7);

        Assert.NotSame(first, second);
        Assert.Same(first, entity.health);
        Assert.Equal(7, entity.health.Value);
        entity.RemoveComponent(TestIndex.Health);
        // The removal puts the first instance on top of the second, and the pool lists the newest
        // first.
        Assert.Equal([first, second], _context.componentPools[TestIndex.Health]);
    }

    [Fact]
    public void Component_lists_follow_changes()
    {
        // Velocity (4) is added before Health (1), yet the indices come back in ascending order.
        var entity = _context.CreateEntity().With(TestIndex.Velocity).AddHealth(3);
        Assert.Equal([TestIndex.Health, TestIndex.Velocity], entity.GetComponentIndices());
        var health = entity.health;
        // Reading the lists before the changes as well means that a list kept from this read would
        // fail the checks below.
        Assert.Same(health, entity.GetComponents()[0]);

        entity.ReplaceHealth(4);
        entity.With(TestIndex.Frozen);

        Assert.Equal([TestIndex.Frozen, TestIndex.Health, TestIndex.Velocity], entity.GetComponentIndices());
        // Frozen (0) now comes first, which moves Health from place 0 to place 1. The components
        // follow the same order as the indices.
        Assert.Same(entity.health, entity.GetComponents()[1]);
        // HasComponents needs all the given indices, HasAnyComponent just one of them.
        Assert.True(entity.HasComponents([TestIndex.Frozen, TestIndex.Velocity]));
        Assert.False(entity.HasComponents([TestIndex.Frozen, TestIndex.Name]));
        Assert.True(entity.HasAnyComponent([TestIndex.Name, TestIndex.Health]));
        Assert.False(entity.HasAnyComponent([TestIndex.Name, TestIndex.Position]));
    }

    [Fact]
    public void Retain_and_release_are_counted_per_owner()
    {
        var entity = _context.CreateEntity();
        var owner = new object();
        var released = 0;
        entity.OnEntityReleased += _ => released++;

        entity.Retain(owner);
        entity.Retain(this);
        // The count covers the two owners above and nothing for the context that made the entity.
        Assert.Equal(2, entity.retainCount);
        // An owner can hold an entity once; a second Retain by the same object is an error and not
        // a deeper count.
        Assert.Throws<EntityException>(() => entity.Retain(owner));

        entity.Release(owner);
        Assert.Equal(0, released);
        // The surplus release must not use up the hold of the other owner, which the next release
        // still needs.
        var error = Assert.Throws<EntityException>(() => entity.Release(owner));
        Assert.Contains("does not retain", error.Message);

        entity.Release(this);
        Assert.Equal(1, released);
        Assert.Equal(0, entity.retainCount);
    }

    [Fact]
    public void An_entity_initialized_by_hand_keeps_its_own_events_and_no_context_hears_it()
    {
        var entity = new TestEntity();
        var info = new ContextInfo("Loose", TestIndex.Names, TestIndex.Types);
        // The pools are borrowed from a context because creating components needs them, but that
        // context does not know this entity. The 7 is the creation index that ToString prints
        // later.
        entity.Initialize(7, TestIndex.Count, TestContext.Create().componentPools, info);
        var log = new List<string>();
        entity.OnComponentAdded += (_, index, _) => log.Add($"added {index}");
        entity.OnComponentRemoved += (_, index, _) => log.Add($"removed {index}");
        entity.OnDestroyEntity += _ => log.Add("destroy");

        // ReplaceHealth raises OnComponentReplaced, which is not logged, so the log goes straight
        // from added to removed.
        entity.AddHealth(1).ReplaceHealth(2);
        entity.RemoveComponent(TestIndex.Health);
        entity.AddName("kept");
        entity.Destroy();

        // Without a context nothing tears it down: it keeps its components and stays usable.
        Assert.Equal(["added 1", "removed 1", "added 2", "destroy"], log);
        Assert.True(entity.isEnabled);
        Assert.Equal("Entity_7(Name)", entity.ToString());
        Assert.Same(info, entity.contextInfo);
    }

    [Fact]
    public void An_entity_of_a_context_initialized_again_by_hand_still_updates_the_context_groups()
    {
        var entity = _context.CreateEntity();
        // One group exists before the second Initialize and one is made after it, so both cases
        // are covered.
        var earlier = _context.GetGroup(Matcher<TestEntity>.AllOf(TestIndex.Health));
        var info = new ContextInfo("Again", TestIndex.Names, TestIndex.Types);

        // This changes the index and the ContextInfo but must not cut the link to the context, or
        // the groups would miss the components added next.
        entity.Initialize(9, TestIndex.Count, _context.componentPools, info);
        var later = _context.GetGroup(Matcher<TestEntity>.AllOf(TestIndex.Name));
        entity.AddHealth(1).AddName("seen");

        Assert.True(earlier.ContainsEntity(entity));
        Assert.True(later.ContainsEntity(entity));
        Assert.Same(info, entity.contextInfo);
    }
}
