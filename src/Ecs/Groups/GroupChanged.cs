namespace BalloonBeam.Ecs;

/// <summary>An entity entered or left a group because of the component at <paramref name="index"/>.</summary>
public delegate void GroupChanged<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    where TEntity : Entity;
