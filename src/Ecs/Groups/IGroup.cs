namespace BalloonBeam.Ecs;

/// <summary>
/// The entities of one context that match a matcher, kept up to date as components change.
/// On a replace of a watched component the group raises removed (old component), added (new
/// component) and then updated, so "added" triggers fire again even for an equal value.
/// </summary>
public interface IGroup<TEntity>
    where TEntity : Entity
{
    event GroupChanged<TEntity>? OnEntityAdded;

    event GroupChanged<TEntity>? OnEntityRemoved;

    event GroupUpdated<TEntity>? OnEntityUpdated;

    int count { get; }

    IMatcher<TEntity> matcher { get; }

    bool ContainsEntity(TEntity entity);

    /// <summary>The entities as an array that is cached until the group changes; do not modify it.</summary>
    TEntity[] GetEntities();

    /// <summary>Clears <paramref name="buffer"/>, fills it with the entities and returns it.</summary>
    List<TEntity> GetEntities(List<TEntity> buffer);

    /// <summary>The only entity, or null when the group is empty.</summary>
    /// <exception cref="GroupException">The group holds more than one entity.</exception>
    TEntity? GetSingleEntity();

    /// <summary>Allocation-free enumeration. The group must not change while it is enumerated;
    /// copy it with <see cref="GetEntities(List{TEntity})"/> when the loop body changes components.</summary>
    GroupEnumerator<TEntity> GetEnumerator();
}
