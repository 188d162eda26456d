/*
 * Checks how matchers over component indices are built, compared, chained and described. Matchers
 * made directly on the generic class know only index numbers, while those from TestContext.AllOf
 * also carry component names, which a combined matcher takes over. The tests work on matchers
 * alone, so no entity is created.
 */
using BalloonBeam.Ecs.Tests.Fixture;

namespace BalloonBeam.Ecs.Tests;

public sealed class MatcherTests
{
    [Fact]
    public void Equality_is_by_index_sets_regardless_of_order_or_repetition()
    {
        var matcher = Matcher<TestEntity>.AllOf(TestIndex.Health, TestIndex.Name).NoneOf(TestIndex.Frozen);
        var same = Matcher<TestEntity>.AllOf(TestIndex.Name, TestIndex.Health, TestIndex.Name).NoneOf(TestIndex.Frozen);
        // Holds the same three indices as the first matcher but on opposite sides, so an equality
        // that looked only at the merged index list would fail here.
        var swapped = Matcher<TestEntity>.AllOf(TestIndex.Frozen).NoneOf(TestIndex.Health, TestIndex.Name);
        var anyOf = Matcher<TestEntity>.AnyOf(TestIndex.Health, TestIndex.Name).NoneOf(TestIndex.Frozen);

        Assert.Equal(matcher, same);
        Assert.Equal(matcher.GetHashCode(), same.GetHashCode());
        Assert.NotEqual(matcher, swapped);
        Assert.NotEqual<IMatcher<TestEntity>>(matcher, anyOf);
        // The merged list contains the excluded index as well as the required ones.
        Assert.Equal([TestIndex.Frozen, TestIndex.Health, TestIndex.Name], matcher.indices);
    }

    [Fact]
    public void Chaining_leaves_the_original_matcher_unchanged()
    {
        var allOf = Matcher<TestEntity>.AllOf(TestIndex.Health);

        var narrowed = allOf.NoneOf(TestIndex.Frozen);

        Assert.Empty(allOf.noneOfIndices);
        Assert.Equal([TestIndex.Frozen], narrowed.noneOfIndices);
    }

    [Fact]
    public void Combining_single_matchers_carries_their_component_names_into_the_description()
    {
        var health = TestContext.AllOf(TestIndex.Health);
        var name = TestContext.AllOf(TestIndex.Name);
        var frozen = TestContext.AllOf(TestIndex.Frozen);

        // Position and Velocity arrive as bare indices; their names in the description come from
        // the named matchers combined alongside them.
        var matcher = Matcher<TestEntity>.AllOf(health, name).AnyOf(TestIndex.Position, TestIndex.Velocity).NoneOf(frozen);

        Assert.Equal("AllOf(Health, Name).AnyOf(Position, Velocity).NoneOf(Frozen)", matcher.ToString());
        // No named matcher took part, so the description falls back on index numbers.
        Assert.Equal("AnyOf(1, 2)", Matcher<TestEntity>.AnyOf(TestIndex.Name, TestIndex.Health).ToString());
    }

    [Fact]
    public void Matchers_that_cannot_describe_a_set_are_refused()
    {
        var compound = Matcher<TestEntity>.AllOf(TestIndex.Health, TestIndex.Name);

        Assert.Throws<MatcherException>(() => Matcher<TestEntity>.AllOf(Array.Empty<int>()));
        Assert.Throws<MatcherException>(() => Matcher<TestEntity>.AnyOf(Array.Empty<int>()).NoneOf(TestIndex.Frozen));
        // Combining accepts matchers of a single index; this one has two.
        Assert.Throws<MatcherException>(() => Matcher<TestEntity>.AllOf(compound));
    }
}
