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
    where TEntity : Entity
{
    private readonly Func<TEntity> _entityFactory;
    private ChunkedStack<TEntity> _reusableEntities = new();

    // Every entity the factory has made, live or not. The context keeps no set of its live entities:
    // an entity knows its context and whether it is alive, so creating and destroying one touch no
    // set, and only the rare full listing walks them all.
    private ChunkedStack<TEntity> _madeEntities = new();
    private int _count;
    private readonly HashSet<TEntity> _retainedEntities = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IMatcher<TEntity>, Group<TEntity>> _groups = [];
    private readonly Dictionary<string, IEntityIndex> _entityIndices = new(StringComparer.Ordinal);

    // Also the keeper of the groups of each component index, as the entities' changes reach it first.
    private readonly ContextEntityData<TEntity> _sharedEntityData;
    private int _creationIndex;
    private TEntity[]? _entitiesCache;

    public Context(int totalComponents, int startCreationIndex, ContextInfo contextInfo, Func<TEntity> entityFactory)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(totalComponents);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(totalComponents, Entity.MaxComponents);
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
        componentPools = new ComponentPool[totalComponents];
        for (var index = 0; index < totalComponents; index++)
        {
            componentPools[index] = new ComponentPool();
        }

        _sharedEntityData = new ContextEntityData<TEntity>(componentPools, contextInfo, this);
    }

    public event ContextEntityChanged<TEntity>? OnEntityCreated;

    public event ContextEntityChanged<TEntity>? OnEntityWillBeDestroyed;

    public event ContextEntityChanged<TEntity>? OnEntityDestroyed;

    public event ContextGroupChanged<TEntity>? OnGroupCreated;

    public ContextInfo contextInfo { get; }

    public int totalComponents { get; }

    public int count => _count;

    public ComponentPool[] componentPools { get; }

    /// <summary>Destroyed entities still held by an owner; they return to the pool when released.</summary>
    public int retainedEntitiesCount => _retainedEntities.Count;

    /// <summary>Destroyed and released entities waiting to be reused.</summary>
    public int reusableEntitiesCount => _reusableEntities.Count;

    public TEntity CreateEntity()
    {
        var entity = _reusableEntities.Count > 0 ? _reusableEntities.Pop() : MakeEntity();
        entity.Activate(_creationIndex++, totalComponents, _sharedEntityData);
        _count++;
        _entitiesCache = null;
        OnEntityCreated?.Invoke(this, entity);
        return entity;
    }

    public bool HasEntity(TEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        return entity.IsLiveIn(_sharedEntityData);
    }

    public TEntity[] GetEntities() => _entitiesCache ??= Array.FindAll(_madeEntities.ToArray(), HasEntity);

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
        foreach (var entity in GetEntities())
        {
            group.HandleEntitySilently(entity);
        }

        _groups.Add(matcher, group);
        _sharedEntityData.AddGroup(group);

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

    internal void DestroyEntity(TEntity entity)
    {
        _count--;
        _entitiesCache = null;
        OnEntityWillBeDestroyed?.Invoke(this, entity);
        entity.InternalDestroy();
        OnEntityDestroyed?.Invoke(this, entity);
        if (entity.retainCount == 0)
        {
            ReturnToPool(entity);
        }
        else
        {
            _retainedEntities.Add(entity);
        }
    }

    /// <summary>Called only for a destroyed entity (see Entity.Release).</summary>
    internal void EntityReleased(TEntity entity)
    {
        if (_retainedEntities.Remove(entity))
        {
            ReturnToPool(entity);
        }
    }

    private TEntity MakeEntity()
    {
        var entity = _entityFactory();
        entity.ContextNumber = _madeEntities.Count;
        _madeEntities.Push(entity);
        return entity;
    }

    private void ReturnToPool(TEntity entity)
    {
        entity.RemoveAllOnEntityReleasedHandlers();
        _reusableEntities.Push(entity);
    }
}
