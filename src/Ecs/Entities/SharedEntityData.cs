namespace BalloonBeam.Ecs;

/// <summary>What all entities of one context share: one reference on each entity instead of three.</summary>
internal sealed class SharedEntityData
{
    public SharedEntityData(ComponentPool[] pools, ContextInfo info, IEntityOwner? owner)
    {
        Pools = pools;
        Info = info;
        Owner = owner;
    }

    public ComponentPool[] Pools { get; }

    public ContextInfo Info { get; }

    /// <summary>The context that made the entities; none for an entity initialized by hand.</summary>
    public IEntityOwner? Owner { get; }
}
