namespace BalloonBeam.Ecs;

/// <summary>A component of an entity was replaced; <paramref name="previous"/> and
/// <paramref name="replacement"/> may be the same instance.</summary>
public delegate void EntityComponentReplaced(IEntity entity, int index, IComponent previous, IComponent replacement);
