namespace BalloonBeam.Ecs;

/// <summary>Records the distinct entities that fired a trigger, in the order they first fired,
/// until cleared. Collected entities are retained by the collector.</summary>
public interface ICollector<TEntity>
    where TEntity : Entity
{
    int count { get; }

    void Activate();

    /// <summary>Stops collecting and clears what was collected.</summary>
    void Deactivate();

    void ClearCollectedEntities();

    /// <summary>Clears <paramref name="buffer"/> and fills it with the collected entities in collection order.</summary>
    List<TEntity> CopyCollectedTo(List<TEntity> buffer);

    /// <summary>Allocation-free enumeration in collection order. Clearing the collector while it is
    /// enumerated is an error; copy first when the loop body clears it.</summary>
    List<TEntity>.Enumerator GetEnumerator();
}
