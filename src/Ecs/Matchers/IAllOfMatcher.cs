namespace BalloonBeam.Ecs;

public interface IAllOfMatcher<TEntity> : IAnyOfMatcher<TEntity>
    where TEntity : Entity
{
    /// <summary>A new matcher that additionally requires at least one of the indices.</summary>
    IAnyOfMatcher<TEntity> AnyOf(params int[] indices);

    IAnyOfMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers);
}
