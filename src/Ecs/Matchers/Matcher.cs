namespace BalloonBeam.Ecs;

/// <summary>Entry points for building matchers. Every matcher needs at least one all-of or any-of
/// index, so an entity without components never matches and destroyed entities leave every group.</summary>
public static class Matcher<TEntity>
    where TEntity : Entity
{
    public static IAllOfMatcher<TEntity> AllOf(params int[] indices) =>
        CompoundMatcher<TEntity>.Create(indices, [], [], null);

    /// <summary>All of the given single-index matchers (for example the generated per-component
    /// matchers); their component names are carried over.</summary>
    public static IAllOfMatcher<TEntity> AllOf(params IMatcher<TEntity>[] matchers) =>
        CompoundMatcher<TEntity>.Create(CompoundMatcher<TEntity>.MergeIndices(matchers), [], [], CompoundMatcher<TEntity>.NamesOf(matchers));

    public static IAnyOfMatcher<TEntity> AnyOf(params int[] indices) =>
        CompoundMatcher<TEntity>.Create([], indices, [], null);

    public static IAnyOfMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers) =>
        CompoundMatcher<TEntity>.Create([], CompoundMatcher<TEntity>.MergeIndices(matchers), [], CompoundMatcher<TEntity>.NamesOf(matchers));
}
