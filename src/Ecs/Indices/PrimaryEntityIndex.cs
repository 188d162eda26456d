namespace BalloonBeam.Ecs;

/// <summary>
/// At most one entity per key, read from a component of the group's entities. The index follows
/// the group: a replace of the key component moves the entity from its old key to its new one.
/// Indexed entities are retained by the index.
/// </summary>
/// <remarks>
/// <c>getKey</c> receives the component whose change made the entity enter or leave the group.
/// For a group over several components that may not be the key component; read the key from the
/// entity then. On removal of the key component itself only the passed component still holds it.
/// </remarks>
public sealed class PrimaryEntityIndex<TEntity, TKey> : IEntityIndex
    where TEntity : Entity
    where TKey : notnull
{
    private readonly IGroup<TEntity> _group;
    private readonly Func<TEntity, IComponent, TKey> _getKey;
    private readonly Dictionary<TKey, TEntity> _entities;
    private readonly GroupChanged<TEntity> _onEntityAdded;
    private readonly GroupChanged<TEntity> _onEntityRemoved;
    private bool _isActive;

    public PrimaryEntityIndex(string name, IGroup<TEntity> group, Func<TEntity, IComponent, TKey> getKey, IEqualityComparer<TKey>? comparer = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(group);
        ArgumentNullException.ThrowIfNull(getKey);
        this.name = name;
        _group = group;
        _getKey = getKey;
        _entities = new Dictionary<TKey, TEntity>(comparer ?? (typeof(TKey).IsEnum ? EnumKeyComparer<TKey>.Instance : null));
        _onEntityAdded = OnEntityAdded;
        _onEntityRemoved = OnEntityRemoved;
        Activate();
    }

    public string name { get; }

    public int count => _entities.Count;

    public void Activate()
    {
        if (_isActive)
        {
            return;
        }

        _isActive = true;
        _group.OnEntityAdded += _onEntityAdded;
        _group.OnEntityRemoved += _onEntityRemoved;
        foreach (var entity in _group)
        {
            Add(entity, _getKey(entity, FirstWatchedComponent(entity)));
        }
    }

    public void Deactivate()
    {
        if (!_isActive)
        {
            return;
        }

        _isActive = false;
        _group.OnEntityAdded -= _onEntityAdded;
        _group.OnEntityRemoved -= _onEntityRemoved;
        foreach (var entity in _entities.Values)
        {
            entity.Release(this);
        }

        _entities.Clear();
    }

    /// <summary>The entity with the key, or null when none has it.</summary>
    public TEntity? GetEntity(TKey key) => _entities.GetValueOrDefault(key);

    public override string ToString() => $"PrimaryEntityIndex({name})";

    private void OnEntityAdded(IGroup<TEntity> group, TEntity entity, int index, IComponent component) =>
        Add(entity, _getKey(entity, component));

    private void OnEntityRemoved(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    {
        var key = _getKey(entity, component);
        if (_entities.TryGetValue(key, out var indexed) && ReferenceEquals(indexed, entity))
        {
            _entities.Remove(key);
            entity.Release(this);
        }
    }

    private void Add(TEntity entity, TKey key)
    {
        if (_entities.TryGetValue(key, out var existing))
        {
            throw new EntityIndexException(
                $"Entity index '{name}' already holds {existing} for key '{key}'; cannot add {entity} with the same key.");
        }

        _entities.Add(key, entity);
        entity.Retain(this);
    }

    private IComponent FirstWatchedComponent(TEntity entity)
    {
        foreach (var index in _group.matcher.indices)
        {
            if (entity.HasComponent(index))
            {
                return entity.GetComponent(index);
            }
        }

        throw new EntityIndexException($"Entity index '{name}': {entity} is in {_group} without any component it watches.");
    }
}
