namespace BalloonBeam.Ecs;

/// <summary>
/// What few entities ever need, made on first use: the handlers of an entity's public events (the
/// context hears its entities through <see cref="SharedEntityData"/>) and the cached component lists.
/// Kept out of the entity so that the many entities that need none of it stay small.
/// </summary>
internal sealed class EntityExtras
{
    public EntityComponentChanged? ComponentAdded;
    public EntityComponentChanged? ComponentRemoved;
    public EntityComponentReplaced? ComponentReplaced;
    public EntityEvent? EntityReleased;
    public EntityEvent? DestroyEntity;
    public IComponent[]? Components;
    public int[]? ComponentIndices;

    public void ClearCaches()
    {
        Components = null;
        ComponentIndices = null;
    }
}
