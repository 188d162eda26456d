namespace BalloonBeam.Ecs;

/// <summary>The shared data of entities initialized by hand, which no context made: nobody hears
/// their changes, and a destroy only raises the entity's own event.</summary>
internal sealed class UnownedEntityData(ComponentPool[] pools, ContextInfo info) : SharedEntityData(pools, info)
{
    public override void ComponentAdded(Entity entity, int index, IComponent component)
    {
    }

    public override void ComponentRemoved(Entity entity, int index, IComponent component)
    {
    }

    public override void ComponentReplaced(Entity entity, int index, IComponent previous, IComponent replacement)
    {
    }

    public override void EntityReleased(Entity entity)
    {
    }

    public override void DestroyEntity(Entity entity)
    {
    }

    public override SharedEntityData With(ComponentPool[] pools, ContextInfo info) => new UnownedEntityData(pools, info);
}
