/*
 * Adds no members of its own to the compound matcher contract.
 */
namespace BalloonBeam.Ecs;

public interface INoneOfMatcher<TEntity> : ICompoundMatcher<TEntity>
    where TEntity : Entity;
