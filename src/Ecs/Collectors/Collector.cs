/*
 * Gathers entities as their groups raise added or removed events. Activate subscribes one shared
 * handler to the events each group's trigger selects, and the handler retains each new entity and
 * appends it to the list. That retain doubles as the membership mark, so the list and the retains
 * must change together: clearing releases every entity, after which it can be collected again.
 * Deactivate unsubscribes first and then clears.
 */
namespace BalloonBeam.Ecs;

/// <summary>Collects from one or more groups, each with its own trigger. Active from construction.</summary>
public sealed class Collector<TEntity> : ICollector<TEntity>
    where TEntity : Entity
{
    private readonly IGroup<TEntity>[] _groups;
    private readonly GroupEvent[] _groupEvents;
    private readonly List<TEntity> _collected = [];
    private readonly GroupChanged<TEntity> _addEntity;
    private bool _isActive;

    public Collector(IGroup<TEntity> group, GroupEvent groupEvent)
        : this([group], [groupEvent])
    {
    }

    public Collector(IGroup<TEntity>[] groups, GroupEvent[] groupEvents)
    {
        ArgumentNullException.ThrowIfNull(groups);
        ArgumentNullException.ThrowIfNull(groupEvents);
        if (groups.Length != groupEvents.Length)
        {
            throw new ArgumentException(
                $"A collector needs one group event per group, but got {groups.Length} groups and {groupEvents.Length} events.",
                nameof(groupEvents));
        }

        // The arrays are kept, not copied. A caller must leave them unchanged, since Deactivate
        // unsubscribes from whatever groups the array holds by then.
        _groups = groups;
        _groupEvents = groupEvents;
        _addEntity = AddEntity;
        Activate();
    }

    public int count => _collected.Count;

    public void Activate()
    {
        // Without this guard a second call would subscribe the handler twice, and one Deactivate
        // would leave a subscription behind.
        if (_isActive)
        {
            return;
        }

        _isActive = true;
        for (var i = 0; i < _groups.Length; i++)
        {
            var group = _groups[i];
            var groupEvent = _groupEvents[i];
            // Each test excludes only the opposite event, so AddedOrRemoved passes both and
            // subscribes twice, once per event.
            if (groupEvent != GroupEvent.Removed)
            {
                group.OnEntityAdded += _addEntity;
            }

            if (groupEvent != GroupEvent.Added)
            {
                group.OnEntityRemoved += _addEntity;
            }
        }
    }

    public void Deactivate()
    {
        if (!_isActive)
        {
            return;
        }

        _isActive = false;
        foreach (var group in _groups)
        {
            // Removing a handler that was not subscribed does nothing, so the trigger need not be
            // checked here.
            group.OnEntityAdded -= _addEntity;
            group.OnEntityRemoved -= _addEntity;
        }

        ClearCollectedEntities();
    }

    public void ClearCollectedEntities()
    {
        for (var i = 0; i < _collected.Count; i++)
        {
            // A destroyed entity whose last holder is this collector goes back to its context's
            // pool here.
            _collected[i].Release(this);
        }

        _collected.Clear();
    }

    /// <summary>Empties the list without releasing, for a reactive system that has taken over or
    /// released each collected entity's retain itself.</summary>
    internal void ForgetCollectedEntities() => _collected.Clear();

    public List<TEntity> CopyCollectedTo(List<TEntity> buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        buffer.Clear();
        buffer.AddRange(_collected);
        return buffer;
    }

    public List<TEntity>.Enumerator GetEnumerator() => _collected.GetEnumerator();

    public override string ToString() => $"Collector({string.Join(", ", (object[])_groups)})";

    private void AddEntity(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    {
        // The collector's own retain marks an entity as collected, which keeps the list distinct
        // without a second set to maintain.
        if (entity.TryRetain(this))
        {
            _collected.Add(entity);
        }
    }
}
