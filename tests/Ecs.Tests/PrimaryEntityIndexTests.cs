/*
 * Exercises an index that maps each key to at most one entity and follows a group. Adding,
 * replacing or removing the keyed component, or destroying the entity, changes what GetEntity
 * returns without a further call to the index. The constructor builds a name index on the context
 * held in the fields, and xUnit makes a new instance of the class per test, so entries do not
 * carry over. The enum and comparer tests build further indexes with their own key rules.
 */
using BalloonBeam.Ecs.Tests.Fixture;

namespace BalloonBeam.Ecs.Tests;

public sealed class PrimaryEntityIndexTests
{
    private readonly Context<TestEntity> _context = TestContext.Create();
    private readonly PrimaryEntityIndex<TestEntity, string> _index;

    public PrimaryEntityIndexTests()
    {
        // The key is read from the component passed to the callback, and the group limits the
        // index to entities that have a name.
        _index = new PrimaryEntityIndex<TestEntity, string>(
            "Names", _context.GetGroup(TestContext.AllOf(TestIndex.Name)), (_, c) => ((NameComponent)c).Value);
    }

    [Fact]
    public void A_second_entity_with_a_taken_key_throws_naming_index_and_key()
    {
        var holder = _context.CreateEntity().AddName("theme");
        var other = _context.CreateEntity();

        var error = Assert.Throws<EntityIndexException>(() => other.AddName("theme"));

        Assert.Contains("'Names'", error.Message);
        Assert.Contains("'theme'", error.Message);
        Assert.Same(holder, _index.GetEntity("theme"));
    }

    [Fact]
    public void Lookups_follow_replace_remove_and_destroy()
    {
        var entity = _context.CreateEntity().AddName("a");
        var destroyed = _context.CreateEntity().AddName("d");
        Assert.Same(entity, _index.GetEntity("a"));
        // The index keeps one retain on an entity while it is listed; the count is back to 0 once
        // the name is removed.
        Assert.Equal(1, entity.retainCount);

        entity.ReplaceName("b");
        Assert.Null(_index.GetEntity("a"));
        Assert.Same(entity, _index.GetEntity("b"));

        // Replacing a key with an equal one must neither lose the entry nor treat the entity as a
        // clash with itself.
        entity.ReplaceName("b");
        Assert.Same(entity, _index.GetEntity("b"));

        entity.RemoveComponent(TestIndex.Name);
        destroyed.Destroy();
        Assert.Null(_index.GetEntity("b"));
        Assert.Null(_index.GetEntity("d"));
        Assert.Equal(0, entity.retainCount);
        Assert.Equal(0, _index.count);
    }

    [Fact]
    public void Enum_keys_of_every_width_find_their_own_entity()
    {
        AssertEnumKeys<SmallKey>(SmallKey.One, SmallKey.Top);
        AssertEnumKeys<WideKey>(WideKey.Low, WideKey.High);
    }

    private void AssertEnumKeys<TKey>(TKey first, TKey second)
        where TKey : struct, Enum
    {
        var context = TestContext.Create();
        // The health value 0 or 1 picks the key from this array, so an int component can stand for
        // keys of different enum types.
        var keys = new[] { first, second };
        var index = new PrimaryEntityIndex<TestEntity, TKey>(
            "Keys", context.GetGroup(TestContext.AllOf(TestIndex.Health)), (_, c) => keys[((HealthComponent)c).Value]);
        var a = context.CreateEntity().AddHealth(0);
        var b = context.CreateEntity().AddHealth(1);

        Assert.Same(a, index.GetEntity(first));
        Assert.Same(b, index.GetEntity(second));
        // The default key is 0, which neither entity uses, so a hit here would mean that a key had
        // been altered on the way in.
        Assert.Null(index.GetEntity(default));
    }

    private enum SmallKey : byte
    {
        One = 1,
        Top = byte.MaxValue,
    }

    private enum WideKey : long
    {
        /// <summary>
        /// Cut down to 32 bits, Low would become 0 and High would become 1, so Low would be
        /// mistaken for the default key.
        /// </summary>
        Low = long.MinValue,
        High = (1L << 40) + 1,
    }

    [Fact]
    public void Reactivating_indexes_the_entities_already_in_the_group()
    {
        _index.Deactivate();
        var entity = _context.CreateEntity().AddHealth(1).AddName("late");
        Assert.Null(_index.GetEntity("late"));

        // The name was added while the index was not following the group, so activation has to
        // read the members already there.
        _index.Activate();

        Assert.Same(entity, _index.GetEntity("late"));
    }

    [Fact]
    public void A_custom_comparer_decides_which_keys_collide()
    {
        var caseless = new PrimaryEntityIndex<TestEntity, string>(
            "Caseless", _context.GetGroup(TestContext.AllOf(TestIndex.Name)), (_, c) => ((NameComponent)c).Value, StringComparer.OrdinalIgnoreCase);
        var entity = _context.CreateEntity().AddName("Theme");

        Assert.Same(entity, caseless.GetEntity("THEME"));
        // The first index watches the same kind of group but tells upper and lower case apart.
        Assert.Null(_index.GetEntity("THEME"));
    }
}
