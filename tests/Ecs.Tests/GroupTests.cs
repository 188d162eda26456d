/*
 * Checks that a group holds exactly the entities its matcher accepts, and which events it raises,
 * in what order, as components change. Tests get a group from the context, change entities through
 * the TestEntity methods, and leave it to the context to pass the changes on. Groups are made both
 * before and after their entities, since a new group has to pick up entities that already exist.
 * Other tests cover listeners that look at or change entities during a notification, and the ways
 * to read a group: single entity, array, buffer and enumeration.
 */
using BalloonBeam.Ecs.Tests.Fixture;

namespace BalloonBeam.Ecs.Tests;

public sealed class GroupTests
{
    private readonly Context<TestEntity> _context = TestContext.Create();

    [Fact]
    public void Replace_reports_removed_old_then_added_new_then_updated_even_for_an_equal_value()
    {
        var group = _context.GetGroup(TestContext.AllOf(TestIndex.Health));
        var entity = _context.CreateEntity().AddHealth(5);
        var log = new List<string>();
        group.OnEntityRemoved += (_, _, _, c) => log.Add($"removed {((HealthComponent)c).Value}");
        group.OnEntityAdded += (_, _, _, c) => log.Add($"added {((HealthComponent)c).Value}");
        group.OnEntityUpdated += (_, _, _, p, r) => log.Add($"updated {((HealthComponent)p).Value}->{((HealthComponent)r).Value}");

        // A new instance that holds the same value. Values are not compared, so the group reports
        // it like any other replacement.
        entity.ReplaceHealth(5);
        // Here even the instance is the same, and the three events still come.
        entity.ReplaceComponent(TestIndex.Health, entity.health);

        Assert.Equal(
            ["removed 5", "added 5", "updated 5->5", "removed 5", "added 5", "updated 5->5"],
            log);
        // The removed and added pair only reports the swap; the entity is still a member.
        Assert.Equal(1, group.count);
    }

    [Fact]
    public void Replace_of_a_component_the_group_ignores_or_on_a_non_member_is_silent()
    {
        var group = _context.GetGroup(TestContext.AllOf(TestIndex.Health).NoneOf(TestIndex.Frozen));
        // Has Health but is shut out by Frozen, so it is the non-member whose Health changes
        // below.
        var frozen = _context.CreateEntity().AddHealth(1).With(TestIndex.Frozen);
        var member = _context.CreateEntity().AddHealth(1).AddName("a");
        var events = 0;
        group.OnEntityAdded += (_, _, _, _) => events++;
        group.OnEntityRemoved += (_, _, _, _) => events++;

        frozen.ReplaceHealth(2);
        // The matcher does not mention Name, so replacing it on a member does not concern the
        // group.
        member.ReplaceName("b");

        Assert.Equal(0, events);
        Assert.Equal([member], group.GetEntities());
    }

    /// <summary>
    /// An empty array means no condition of that kind. In the last row Health is present, but
    /// neither Name nor Position is, so the anyOf part fails.
    /// </summary>
    public static TheoryData<int[], int[], int[], int[], bool> Matching => new()
    {
        // allOf, anyOf, noneOf, components present, matches
        { [TestIndex.Health, TestIndex.Name], [], [], [TestIndex.Health, TestIndex.Name], true },
        { [TestIndex.Health, TestIndex.Name], [], [], [TestIndex.Health], false },
        { [], [TestIndex.Health, TestIndex.Name], [], [TestIndex.Name], true },
        { [], [TestIndex.Health, TestIndex.Name], [], [TestIndex.Position], false },
        { [TestIndex.Health], [], [TestIndex.Frozen], [TestIndex.Health], true },
        { [TestIndex.Health], [], [TestIndex.Frozen], [TestIndex.Health, TestIndex.Frozen], false },
        { [TestIndex.Health], [TestIndex.Name, TestIndex.Position], [TestIndex.Frozen], [TestIndex.Health, TestIndex.Position], true },
        { [TestIndex.Health], [TestIndex.Name, TestIndex.Position], [TestIndex.Frozen], [TestIndex.Health], false },
    };

    [Theory]
    [MemberData(nameof(Matching))]
    public void Membership_follows_the_matcher_whether_the_group_is_made_before_or_after(
        int[] allOf, int[] anyOf, int[] noneOf, int[] present, bool matches)
    {
        // The chain has to start with AllOf or AnyOf, so rows without allOf indices start from
        // AnyOf.
        var matcher = allOf.Length > 0
            ? Matcher<TestEntity>.AllOf(allOf).AnyOf(anyOf).NoneOf(noneOf)
            : Matcher<TestEntity>.AnyOf(anyOf).NoneOf(noneOf);
        var before = _context.GetGroup(matcher);
        var entity = _context.CreateEntity().With(present);
        // A second context is needed because the first would return the group it already has for
        // this matcher, and nothing would be filled in late.
        var laterContext = TestContext.Create();
        var earlier = laterContext.CreateEntity().With(present);

        var after = laterContext.GetGroup(matcher);

        Assert.Equal(matches, before.ContainsEntity(entity));
        Assert.Equal(matches, after.ContainsEntity(earlier));
    }

    [Fact]
    public void Gaining_a_none_of_component_removes_the_entity_and_losing_it_brings_it_back()
    {
        var group = _context.GetGroup(TestContext.AllOf(TestIndex.Health).NoneOf(TestIndex.Frozen));
        var entity = _context.CreateEntity().AddHealth(1);
        var log = new List<string>();
        // The index names the component that caused the change, not the one the group requires, so
        // both entries say Frozen.
        group.OnEntityRemoved += (_, _, index, _) => log.Add($"removed by {TestIndex.Names[index]}");
        group.OnEntityAdded += (_, _, index, _) => log.Add($"added by {TestIndex.Names[index]}");

        entity.With(TestIndex.Frozen);
        entity.RemoveComponent(TestIndex.Frozen);

        Assert.Equal(["removed by Frozen", "added by Frozen"], log);
    }

    [Fact]
    public void Listeners_see_every_group_already_updated()
    {
        // Adding Health moves the entity from the second group to the first. A listener called
        // halfway through would find it in both or in neither.
        var withHealth = _context.GetGroup(TestContext.AllOf(TestIndex.Health));
        var withoutHealth = _context.GetGroup(TestContext.AllOf(TestIndex.Name).NoneOf(TestIndex.Health));
        var entity = _context.CreateEntity().AddName("a");
        var seen = new List<bool>();
        withoutHealth.OnEntityRemoved += (_, e, _, _) => seen.Add(withHealth.ContainsEntity(e));
        withHealth.OnEntityAdded += (_, e, _, _) => seen.Add(withoutHealth.ContainsEntity(e));

        entity.AddHealth(1);

        // withHealth was made first, so its listener runs first; both find the other group changed.
        Assert.Equal([false, true], seen);
    }

    [Fact]
    public void A_listener_that_changes_components_in_turn_leaves_every_group_right()
    {
        var withHealth = _context.GetGroup(TestContext.AllOf(TestIndex.Health));
        var withName = _context.GetGroup(TestContext.AllOf(TestIndex.Name));
        var both = _context.GetGroup(TestContext.AllOf(TestIndex.Health, TestIndex.Name));
        // Changes the entity while the news about Health is still going out, so the update for
        // Name runs nested inside the one for Health.
        withHealth.OnEntityAdded += (_, e, _, _) =>
        {
            // AddName throws if the entity already has a Name.
            if (!e.HasComponent(TestIndex.Name))
            {
                e.AddName("named by a listener");
            }
        };
        var joinedBoth = 0;
        both.OnEntityAdded += (_, _, _, _) => joinedBoth++;
        var entity = _context.CreateEntity();

        entity.AddHealth(1);

        // Both the Health and the Name update concern this group, but the entity may join only
        // once.
        Assert.Equal(1, joinedBoth);
        Assert.True(withHealth.ContainsEntity(entity) && withName.ContainsEntity(entity) && both.ContainsEntity(entity));
        entity.RemoveComponent(TestIndex.Health);
        Assert.False(withHealth.ContainsEntity(entity) || both.ContainsEntity(entity));
        Assert.True(withName.ContainsEntity(entity));
    }

    [Fact]
    public void Membership_stays_exact_when_members_leave_from_the_middle_and_the_end()
    {
        var group = _context.GetGroup(TestContext.AllOf(TestIndex.Health));
        // Six members, so that entities can leave from the start, the middle and the end and still
        // leave three behind.
        var entities = Enumerable.Range(0, 6).Select(i => _context.CreateEntity().AddHealth(i)).ToArray();

        entities[1].Destroy();
        // Leaves by losing the component and not by being destroyed, so the entity is still alive
        // when its membership is checked.
        entities[5].RemoveComponent(TestIndex.Health);
        entities[0].Destroy();
        // Its creation index is 0, the same as that of entities[0] here, so a group that went by
        // number alone could mix them up.
        var other = TestContext.Create().CreateEntity().AddHealth(9);

        // Sorted because removals may change the order inside the group.
        Assert.Equal(
            new[] { entities[2], entities[3], entities[4] }.OrderBy(e => e.creationIndex),
            group.GetEntities().OrderBy(e => e.creationIndex));
        // The end of the range is exclusive, so this covers entities 2, 3 and 4.
        Assert.All(entities[2..5], e => Assert.True(group.ContainsEntity(e)));
        Assert.False(group.ContainsEntity(entities[5]));
        Assert.False(group.ContainsEntity(other));
    }

    [Fact]
    public void Get_single_entity_is_null_when_empty_the_entity_when_one_and_an_error_when_several()
    {
        var group = _context.GetGroup(TestContext.AllOf(TestIndex.Health));
        Assert.Null(group.GetSingleEntity());

        var only = _context.CreateEntity().AddHealth(1);
        Assert.Same(only, group.GetSingleEntity());

        _context.CreateEntity().AddHealth(2);
        // With several members there is no single answer, so the call throws instead of picking
        // one. The message names the matcher and the number of entities.
        var error = Assert.Throws<GroupException>(() => group.GetSingleEntity());
        Assert.Contains("AllOf(Health)", error.Message);
        Assert.Contains("2 entities", error.Message);
    }

    [Fact]
    public void Copies_into_a_buffer_replace_its_contents_and_the_cached_array_follows_changes()
    {
        var group = _context.GetGroup(TestContext.AllOf(TestIndex.Health));
        var a = _context.CreateEntity().AddHealth(1);
        var b = _context.CreateEntity().AddHealth(2);
        // The buffer starts with an entity that has no Health, so it must be gone after the copy.
        var buffer = new List<TestEntity> { _context.CreateEntity() };

        Assert.Same(buffer, group.GetEntities(buffer));
        Assert.Equal([a, b], buffer);
        var cached = group.GetEntities();
        // While the group is unchanged, callers share one array, so they must not write to it.
        Assert.Same(cached, group.GetEntities());

        a.Destroy();

        // The change makes the array kept from before out of date, and the next call has to give
        // the new contents.
        Assert.Equal([b], group.GetEntities());
        // The two entries of the earlier copy give way to one.
        Assert.Equal([b], group.GetEntities(buffer));
        var enumerated = new List<TestEntity>();
        foreach (var entity in group)
        {
            enumerated.Add(entity);
        }

        Assert.Equal([b], enumerated);
    }

    [Fact]
    public void Enumerating_a_group_that_changes_under_the_loop_fails()
    {
        var group = _context.GetGroup(TestContext.AllOf(TestIndex.Health));
        _context.CreateEntity().AddHealth(1);
        _context.CreateEntity().AddHealth(2);

        // Removing Health takes the entity out of the group being enumerated, and the loop fails
        // when it goes on instead of skipping or repeating members.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var entity in group)
            {
                entity.RemoveComponent(TestIndex.Health);
            }
        });
    }
}
