using System.Runtime.CompilerServices;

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
public class Context<TEntity> : IContext<TEntity>, IEntityOwner
    where TEntity : Entity
{
    // One byte of stack per group in the change buffer of an add or remove.
    private const int MaxGroupsPerIndexOnStack = 256;

    private readonly Func<TEntity> _entityFactory;
    private ChunkedStack<TEntity> _reusableEntities = new();

    // Every entity the factory has made, live or not. The context keeps no set of its live entities:
    // an entity knows its context and whether it is alive, so creating and destroying one touch no
    // set, and only the rare full listing walks them all.
    private ChunkedStack<TEntity> _madeEntities = new();
    private int _count;
    private readonly HashSet<TEntity> _retainedEntities = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IMatcher<TEntity>, Group<TEntity>> _groups = [];
    // Per component index, the groups whose matcher names it. Replaced, never changed in place, when a
    // group is added: a loop over what it read is not disturbed by a listener that makes a group.
    private readonly IndexGroups[] _groupsForIndex;
    private readonly Dictionary<string, IEntityIndex> _entityIndices = new(StringComparer.Ordinal);
    private readonly SharedEntityData _sharedEntityData;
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
        _groupsForIndex = new IndexGroups[totalComponents];
        componentPools = new ComponentPool[totalComponents];
        for (var index = 0; index < totalComponents; index++)
        {
            componentPools[index] = new ComponentPool();
        }

        _sharedEntityData = new SharedEntityData(componentPools, contextInfo, this);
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
        foreach (var index in matcher.indices)
        {
            _groupsForIndex[index] = _groupsForIndex[index].With(group, index);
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

    void IEntityOwner.ComponentAdded(Entity entity, int index, IComponent component) =>
        UpdateGroups(entity, index, component, removed: false);

    void IEntityOwner.ComponentRemoved(Entity entity, int index, IComponent component) =>
        UpdateGroups(entity, index, component, removed: true);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void UpdateGroups(Entity entity, int index, IComponent component, bool removed)
    {
        ref readonly var groups = ref _groupsForIndex[index];

        // Only this context makes its entities, so the entity is a TEntity without a checked cast.
        var typed = Unsafe.As<TEntity>(entity);
        if (groups.Only is { } group)
        {
            // With one group there is no other group a listener could find out of date.
            var change = group.UpdateMembership(typed, groups.OnlyRule, removed);
            if (change != GroupChangeKind.None)
            {
                group.RaiseChange(change, typed, index, component);
            }
        }
        else if (groups.Several is { } several)
        {
            UpdateSeveralGroups(several, typed, index, component, removed);
        }
    }

    // Every group learns the new membership before any listener runs, so a listener that looks at
    // another group sees it already up to date.
    private static void UpdateSeveralGroups(Group<TEntity>[] groups, TEntity entity, int index, IComponent component, bool removed)
    {
        // On the stack, so that a listener adding or removing components in turn gets a buffer of its
        // own. No context comes near the limit; past it the buffer is allocated.
        var changes = groups.Length <= MaxGroupsPerIndexOnStack
            ? stackalloc GroupChangeKind[MaxGroupsPerIndexOnStack]
            : new GroupChangeKind[groups.Length];
        for (var i = 0; i < groups.Length; i++)
        {
            changes[i] = groups[i].UpdateMembership(entity, index, removed);
        }

        for (var i = 0; i < groups.Length; i++)
        {
            if (changes[i] != GroupChangeKind.None)
            {
                groups[i].RaiseChange(changes[i], entity, index, component);
            }
        }
    }

    void IEntityOwner.ComponentReplaced(Entity entity, int index, IComponent previous, IComponent replacement)
    {
        ref readonly var groups = ref _groupsForIndex[index];
        var typed = Unsafe.As<TEntity>(entity);
        if (groups.Only is { } group)
        {
            group.UpdateEntity(typed, index, previous, replacement);
        }
        else if (groups.Several is { } several)
        {
            foreach (var each in several)
            {
                each.UpdateEntity(typed, index, previous, replacement);
            }
        }
    }

    void IEntityOwner.DestroyEntity(Entity entity)
    {
        var typed = Unsafe.As<TEntity>(entity);
        _count--;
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

    void IEntityOwner.EntityReleased(Entity entity)
    {
        // Called only for a destroyed entity (see Entity.Release).
        var typed = Unsafe.As<TEntity>(entity);
        if (_retainedEntities.Remove(typed))
        {
            ReturnToPool(typed);
        }
    }

    /// <summary>The groups of one component index: most indices have one, which is then a field away,
    /// with its rule for the index beside it.</summary>
    private readonly struct IndexGroups
    {
        private IndexGroups(Group<TEntity>? only, MembershipRule onlyRule, Group<TEntity>[]? several)
        {
            Only = only;
            OnlyRule = onlyRule;
            Several = several;
        }

        public Group<TEntity>? Only { get; }

        public MembershipRule OnlyRule { get; }

        /// <summary>Set when there are two groups or more.</summary>
        public Group<TEntity>[]? Several { get; }

        public IndexGroups With(Group<TEntity> group, int index) =>
            (Only, Several) switch
            {
                (null, null) => new IndexGroups(group, group.RuleFor(index), null),
                ({ } only, _) => new IndexGroups(null, MembershipRule.Test, [only, group]),
                (_, { } several) => new IndexGroups(null, MembershipRule.Test, [.. several, group]),
            };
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
