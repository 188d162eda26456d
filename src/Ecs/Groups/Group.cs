namespace BalloonBeam.Ecs;

/// <summary>Group kept by a <see cref="Context{TEntity}"/>, which calls the internal handlers on
/// every component change of an index the matcher looks at.</summary>
public sealed class Group<TEntity> : IGroup<TEntity>
    where TEntity : Entity
{
    private readonly EntitySet<TEntity> _entities;
    private readonly CompoundMatcher<TEntity>? _compoundMatcher;
    private TEntity[]? _entitiesCache;

    /// <param name="matcher">Decides which entities belong.</param>
    /// <param name="set">The group's slot number on the entities of its context.</param>
    internal Group(IMatcher<TEntity> matcher, int set)
    {
        ArgumentNullException.ThrowIfNull(matcher);
        this.matcher = matcher;
        _compoundMatcher = matcher as CompoundMatcher<TEntity>;
        _entities = new EntitySet<TEntity>(set);
    }

    public event GroupChanged<TEntity>? OnEntityAdded;

    public event GroupChanged<TEntity>? OnEntityRemoved;

    public event GroupUpdated<TEntity>? OnEntityUpdated;

    public int count => _entities.Count;

    public IMatcher<TEntity> matcher { get; }

    public bool ContainsEntity(TEntity entity) => _entities.Contains(entity);

    public TEntity[] GetEntities() => _entitiesCache ??= _entities.ToArray();

    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        buffer.Clear();
        _entities.CopyTo(buffer);
        return buffer;
    }

    public TEntity? GetSingleEntity()
    {
        switch (_entities.Count)
        {
            case 0:
                return null;
            case 1:
                return _entities[0];
            default:
                throw new GroupException(
                    $"The group {matcher} holds {_entities.Count} entities where at most one was expected.");
        }
    }

    public List<TEntity>.Enumerator GetEnumerator() => _entities.GetEnumerator();

    public override string ToString() => $"Group({matcher})";

    /// <summary>Takes in or drops the entity without raising events; used when the group is built.</summary>
    internal void HandleEntitySilently(TEntity entity) => UpdateMembership(entity);

    /// <summary>First half of an add or remove: brings membership up to date and says what changed, so
    /// that the context can update every group before any listener runs.</summary>
    internal GroupChangeKind UpdateMembership(TEntity entity)
    {
        if (_compoundMatcher?.Matches(entity) ?? matcher.Matches(entity))
        {
            if (_entities.Add(entity))
            {
                _entitiesCache = null;
                return GroupChangeKind.Added;
            }
        }
        else if (_entities.Remove(entity))
        {
            _entitiesCache = null;
            return GroupChangeKind.Removed;
        }

        return GroupChangeKind.None;
    }

    internal void RaiseChange(GroupChangeKind change, TEntity entity, int index, IComponent component)
    {
        if (change == GroupChangeKind.Added)
        {
            OnEntityAdded?.Invoke(this, entity, index, component);
        }
        else if (change == GroupChangeKind.Removed)
        {
            OnEntityRemoved?.Invoke(this, entity, index, component);
        }
    }

    internal void UpdateEntity(TEntity entity, int index, IComponent previous, IComponent replacement)
    {
        if (!_entities.Contains(entity))
        {
            return;
        }

        OnEntityRemoved?.Invoke(this, entity, index, previous);
        OnEntityAdded?.Invoke(this, entity, index, replacement);
        OnEntityUpdated?.Invoke(this, entity, index, previous, replacement);
    }
}
