namespace BalloonBeam.Ecs;

/// <summary>
/// The handlers of an entity's public events, made only when somebody subscribes: the context hears an
/// entity through <see cref="IEntityOwner"/>, so most entities never need them and save the fields.
/// </summary>
internal sealed class EntityHandlers
{
    public EntityComponentChanged? ComponentAdded;
    public EntityComponentChanged? ComponentRemoved;
    public EntityComponentReplaced? ComponentReplaced;
    public EntityEvent? EntityReleased;
    public EntityEvent? DestroyEntity;
}
