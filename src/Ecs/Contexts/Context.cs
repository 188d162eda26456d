namespace BalloonBeam.Ecs;

/// <summary>
/// Creates, pools and destroys the entities of one kind and keeps their groups and entity indices
/// up to date.
/// </summary>
/// <remarks>
/// Every public type of the framework is in the namespace <c>BalloonBeam.Ecs</c>; one
/// <c>using BalloonBeam.Ecs;</c> is all generated code needs.
/// <para>A destroyed entity goes back to the pool when no holder retains it any more: at once, or
/// when its last owner (a collector, a reactive system, an entity index, a link) releases it.</para>
/// </remarks>
public class Context<TEntity> : IContext<TEntity>
    where TEntity : class, IEntity
{
    private readonly Func<TEntity> _entityFactory;
    private readonly HashSet<TEntity> _entities = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<TEntity> _reusableEntities = new();
    private readonly HashSet<TEntity> _retainedEntities = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IMatcher<TEntity>, Group<TEntity>> _groups = [];
    private readonly List<Group<TEntity>>?[] _groupsForIndex;
    private readonly Dictionary<string, IEntityIndex> _entityIndices = new(StringComparer.Ordinal);
    private readonly ObjectPool<List<PendingGroupChange>> _changeBuffers = new(() => [], buffer => buffer.Clear());
    private readonly EntityComponentChanged _updateGroupsComponentAddedOrRemoved;
    private readonly EntityComponentReplaced _updateGroupsComponentReplaced;
    private readonly EntityEvent _onEntityReleased;
    private readonly EntityEvent _onDestroyEntity;
    private int _creationIndex;
    private TEntity[]? _entitiesCache;

    public Context(int totalComponents, int startCreationIndex, ContextInfo contextInfo, Func<TEntity> entityFactory)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(totalComponents);
        ArgumentNullException.ThrowIfNull(contextInfo);
        ArgumentNullException.ThrowIfNull(entityFactory);
        if (contextInfo.componentNames.Length != totalComponents)
        {
            throw new ArgumentException(
                $"Context '{contextInfo.name}' has {totalComponents} components but its info names {contextInfo.componentNames.Length}.",
                nameof(contextInfo));
        }

        this.totalComponents = totalComponents;
        this.contextInfo = contextInfo;
        _creationIndex = startCreationIndex;
        _entityFactory = entityFactory;
        _groupsForIndex = new List<Group<TEntity>>?[totalComponents];
        componentPools = new Stack<IComponent>[totalComponents];
        for (var index = 0; index < totalComponents; index++)
        {
            componentPools[index] = new Stack<IComponent>();
        }

        // Cached once so that subscribing each new or reused entity does not allocate.
        _updateGroupsComponentAddedOrRemoved = UpdateGroupsComponentAddedOrRemoved;
        _updateGroupsComponentReplaced = UpdateGroupsComponentReplaced;
        _onEntityReleased = OnEntityReleased;
        _onDestroyEntity = OnDestroyEntity;
    }

    public event ContextEntityChanged<TEntity>? OnEntityCreated;

    public event ContextEntityChanged<TEntity>? OnEntityWillBeDestroyed;

    public event ContextEntityChanged<TEntity>? OnEntityDestroyed;

    public event ContextGroupChanged<TEntity>? OnGroupCreated;

    public ContextInfo contextInfo { get; }

    public int totalComponents { get; }

    public int count => _entities.Count;

    public Stack<IComponent>[] componentPools { get; }

    /// <summary>Destroyed entities still held by an owner; they return to the pool when released.</summary>
    public int retainedEntitiesCount => _retainedEntities.Count;

    /// <summary>Destroyed and released entities waiting to be reused.</summary>
    public int reusableEntitiesCount => _reusableEntities.Count;

    public TEntity CreateEntity()
    {
        var entity = _reusableEntities.Count > 0 ? _reusableEntities.Pop() : _entityFactory();
        entity.Initialize(_creationIndex++, totalComponents, componentPools, contextInfo);
        _entities.Add(entity);
        _entitiesCache = null;
        entity.OnComponentAdded += _updateGroupsComponentAddedOrRemoved;
        entity.OnComponentRemoved += _updateGroupsComponentAddedOrRemoved;
        entity.OnComponentReplaced += _updateGroupsComponentReplaced;
        entity.OnEntityReleased += _onEntityReleased;
        entity.OnDestroyEntity += _onDestroyEntity;
        OnEntityCreated?.Invoke(this, entity);
        return entity;
    }

    public bool HasEntity(TEntity entity) => _entities.Contains(entity);

    public TEntity[] GetEntities() => _entitiesCache ??= [.. _entities];

    public void DestroyAllEntities()
    {
        foreach (var entity in GetEntities())
        {
            // A destroy listener may already have destroyed a later entity of this snapshot.
            if (entity.isEnabled)
            {
                entity.Destroy();
            }
        }
    }

    public IGroup<TEntity> GetGroup(IMatcher<TEntity> matcher)
    {
        ArgumentNullException.ThrowIfNull(matcher);
        if (_groups.TryGetValue(matcher, out var existing))
        {
            return existing;
        }

        foreach (var index in matcher.indices)
        {
            if ((uint)index >= (uint)totalComponents)
            {
                throw new MatcherException(
                    $"The matcher {matcher} uses index {index}, but context '{contextInfo.name}' has {totalComponents} components.");
            }
        }

        var group = new Group<TEntity>(matcher);
        foreach (var entity in _entities)
        {
            group.HandleEntitySilently(entity);
        }

        _groups.Add(matcher, group);
        foreach (var index in matcher.indices)
        {
            (_groupsForIndex[index] ??= []).Add(group);
        }

        OnGroupCreated?.Invoke(this, group);
        return group;
    }

    public void AddEntityIndex(IEntityIndex entityIndex)
    {
        ArgumentNullException.ThrowIfNull(entityIndex);
        if (!_entityIndices.TryAdd(entityIndex.name, entityIndex))
        {
            throw new ContextException(
                $"Context '{contextInfo.name}' already has an entity index named '{entityIndex.name}'.");
        }
    }

    public IEntityIndex GetEntityIndex(string name) =>
        _entityIndices.TryGetValue(name, out var entityIndex)
            ? entityIndex
            : throw new ContextException($"Context '{contextInfo.name}' has no entity index named '{name}'.");

    public override string ToString() => contextInfo.name;

    // Every group learns the new membership before any listener runs, so a listener that looks at
    // another group sees it already up to date.
    private void UpdateGroupsComponentAddedOrRemoved(IEntity entity, int index, IComponent component)
    {
        var groups = _groupsForIndex[index];
        if (groups is null)
        {
            return;
        }

        var typed = (TEntity)entity;
        var changes = _changeBuffers.Get();
        for (var i = 0; i < groups.Count; i++)
        {
            var change = groups[i].UpdateMembership(typed);
            if (change != GroupChangeKind.None)
            {
                changes.Add(new PendingGroupChange(groups[i], change));
            }
        }

        foreach (var pending in changes)
        {
            pending.group.RaiseChange(pending.change, typed, index, component);
        }

        _changeBuffers.Push(changes);
    }

    private void UpdateGroupsComponentReplaced(IEntity entity, int index, IComponent previous, IComponent replacement)
    {
        var groups = _groupsForIndex[index];
        if (groups is null)
        {
            return;
        }

        var typed = (TEntity)entity;
        var groupCount = groups.Count;
        for (var i = 0; i < groupCount; i++)
        {
            groups[i].UpdateEntity(typed, index, previous, replacement);
        }
    }

    private void OnDestroyEntity(IEntity entity)
    {
        var typed = (TEntity)entity;
        _entities.Remove(typed);
        _entitiesCache = null;
        OnEntityWillBeDestroyed?.Invoke(this, typed);
        entity.InternalDestroy();
        OnEntityDestroyed?.Invoke(this, typed);
        if (entity.retainCount == 0)
        {
            ReturnToPool(typed);
        }
        else
        {
            _retainedEntities.Add(typed);
        }
    }

    private void OnEntityReleased(IEntity entity)
    {
        var typed = (TEntity)entity;
        if (!entity.isEnabled && _retainedEntities.Remove(typed))
        {
            ReturnToPool(typed);
        }
    }

    private void ReturnToPool(TEntity entity)
    {
        entity.RemoveAllOnEntityReleasedHandlers();
        _reusableEntities.Push(entity);
    }

    private readonly record struct PendingGroupChange(Group<TEntity> group, GroupChangeKind change);
}
