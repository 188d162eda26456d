namespace BalloonBeam.Ecs;

/// <summary>
/// The context that made an entity, called directly by the entity before its public events fire: the
/// context must hear every change first, and a direct call spares the five event subscriptions that
/// creating each entity would otherwise cost.
/// </summary>
internal interface IEntityOwner
{
    void ComponentAdded(Entity entity, int index, IComponent component);

    void ComponentRemoved(Entity entity, int index, IComponent component);

    void ComponentReplaced(Entity entity, int index, IComponent previous, IComponent replacement);

    void EntityReleased(Entity entity);

    void DestroyEntity(Entity entity);
}
