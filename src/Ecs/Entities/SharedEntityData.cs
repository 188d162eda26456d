namespace BalloonBeam.Ecs;

/// <summary>
/// What all entities of one context share, one reference on each entity instead of three, and the
/// receiver of their changes, called by the entity before its public events fire: the context must
/// hear every change first, and a direct call spares the five event subscriptions that creating each
/// entity would otherwise cost.
/// </summary>
/// <remarks>
/// The entity holds this object anyway, so a change reaches the groups without a load of the context
/// first; and a virtual call stays cheap where one call site serves the game's several contexts, which
/// an interface call, through the runtime's dispatch stubs, does not.
/// </remarks>
internal abstract class SharedEntityData
{
    protected SharedEntityData(ComponentPool[] pools, ContextInfo info)
    {
        Pools = pools;
        Info = info;
    }

    public ComponentPool[] Pools { get; }

    public ContextInfo Info { get; }

    public abstract void ComponentAdded(Entity entity, int index, IComponent component);

    public abstract void ComponentRemoved(Entity entity, int index, IComponent component);

    public abstract void ComponentReplaced(Entity entity, int index, IComponent previous, IComponent replacement);

    /// <summary>The last owner of a destroyed entity let go of it.</summary>
    public abstract void EntityReleased(Entity entity);

    public abstract void DestroyEntity(Entity entity);

    /// <summary>The same receiver with other pools and info, for an entity initialized anew by hand:
    /// it stays with the context that made it, if any.</summary>
    public abstract SharedEntityData With(ComponentPool[] pools, ContextInfo info);
}
