/*
 * Carries the context and the group to handlers of a context's OnGroupCreated event.
 */
namespace BalloonBeam.Ecs;

public delegate void ContextGroupChanged<TEntity>(IContext<TEntity> context, IGroup<TEntity> group)
    where TEntity : Entity;
