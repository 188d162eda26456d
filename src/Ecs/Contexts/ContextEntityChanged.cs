/*
 * Signature of the handlers a context calls around entity creation and destruction.
 */
namespace BalloonBeam.Ecs;

public delegate void ContextEntityChanged<TEntity>(IContext<TEntity> context, TEntity entity)
    where TEntity : Entity;
