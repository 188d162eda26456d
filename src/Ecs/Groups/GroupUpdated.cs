namespace BalloonBeam.Ecs;

/// <summary>A component the group's matcher looks at was replaced on one of its entities.</summary>
public delegate void GroupUpdated<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent previous, IComponent replacement)
    where TEntity : Entity;
