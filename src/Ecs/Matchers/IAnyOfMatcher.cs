namespace BalloonBeam.Ecs;

public interface IAnyOfMatcher<TEntity> : INoneOfMatcher<TEntity>
    where TEntity : Entity
{
    /// <summary>A new matcher that additionally excludes entities having any of the indices.</summary>
    INoneOfMatcher<TEntity> NoneOf(params int[] indices);

    INoneOfMatcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers);
}
