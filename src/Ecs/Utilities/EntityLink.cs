namespace BalloonBeam.Ecs;

/// <summary>Ties an object such as a view to one entity and keeps the entity retained while linked,
/// so it is not reused for another purpose under the view.</summary>
public sealed class EntityLink
{
    public IEntity? entity { get; private set; }

    public void Link(IEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (this.entity is not null)
        {
            throw new EntityException($"Cannot link {entity}: the link already holds {this.entity}. Unlink it first.");
        }

        entity.Retain(this);
        this.entity = entity;
    }

    public void Unlink()
    {
        var linked = entity ?? throw new EntityException("Cannot unlink: the link holds no entity.");
        entity = null;
        linked.Release(this);
    }

    public override string ToString() => entity is null ? "EntityLink(unlinked)" : $"EntityLink({entity})";
}
