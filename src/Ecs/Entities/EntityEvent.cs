/*
 * Handler signature for an entity's OnDestroyEntity and OnEntityReleased, the latter raised when
 * the last owner releases.
 */
namespace BalloonBeam.Ecs;

public delegate void EntityEvent(IEntity entity);
