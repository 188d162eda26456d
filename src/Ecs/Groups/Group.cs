using System.Runtime.CompilerServices;

namespace BalloonBeam.Ecs;

/// <summary>Group kept by a <see cref="Context{TEntity}"/>, which calls the internal handlers on
/// every component change of an index the matcher looks at.</summary>
public sealed class Group<TEntity> : IGroup<TEntity>
    where TEntity : Entity
{
    // Not readonly: a struct changed in place.
    private EntitySet<TEntity> _entities;

    // The framework's own matchers are tested here, without a call through the interface: groups test
    // on every add and remove of a component they watch.
    private readonly bool _isCompound;
    private readonly bool _isAllOfOnly;
    private readonly int[] _allOf = [];
    private readonly int[] _anyOf = [];
    private readonly int[] _noneOf = [];

    // Per component index, whether its change can only take an entity out; see MembershipRule.
    private readonly MembershipRule[] _rules = [];
    private TEntity[]? _entitiesCache;

    /// <param name="matcher">Decides which entities belong.</param>
    internal Group(IMatcher<TEntity> matcher)
    {
        ArgumentNullException.ThrowIfNull(matcher);
        this.matcher = matcher;
        _entities = new EntitySet<TEntity>();
        if (matcher is CompoundMatcher<TEntity> compound)
        {
            _isCompound = true;
            _isAllOfOnly = compound.anyOfIndices.Length == 0 && compound.noneOfIndices.Length == 0;
            _allOf = compound.allOfIndices;
            _anyOf = compound.anyOfIndices;
            _noneOf = compound.noneOfIndices;
            _rules = RulesOf(compound);
        }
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

    public GroupEnumerator<TEntity> GetEnumerator() => new(this);

    public override string ToString() => $"Group({matcher})";

    internal int Version => _entities.Version;

    internal TEntity EntityAt(int position) => _entities[position];

    /// <summary>Takes in or drops the entity without raising events; used when the group is built.</summary>
    internal void HandleEntitySilently(TEntity entity) => UpdateMembership(entity);

    /// <summary>First half of an add or remove of the component at <paramref name="index"/>: brings
    /// membership up to date and says what changed, so that the context can update every group before
    /// any listener runs.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal GroupChangeKind UpdateMembership(TEntity entity, int index, bool removed) =>
        UpdateMembership(entity, RuleFor(index), removed);

    /// <summary>What a change of the component at <paramref name="index"/> can do to membership; the
    /// context keeps it beside a group that is the only one of its index, a load nearer.</summary>
    internal MembershipRule RuleFor(int index) =>
        (uint)index < (uint)_rules.Length ? _rules[index] : MembershipRule.Test;

    /// <summary><see cref="UpdateMembership(TEntity, int, bool)"/> with the rule of the index already read.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal GroupChangeKind UpdateMembership(TEntity entity, MembershipRule rule, bool removed)
    {
        if (rule == MembershipRule.Test)
        {
            return UpdateMembership(entity);
        }

        // An all-of component gained or a none-of one lost: the entity was outside.
        return removed == (rule == MembershipRule.NoneOf) ? JoinIfMatching(entity) : Leave(entity);
    }

    private static MembershipRule[] RulesOf(CompoundMatcher<TEntity> matcher)
    {
        var rules = new MembershipRule[matcher.indices[^1] + 1];
        foreach (var index in matcher.allOfIndices)
        {
            rules[index] = MembershipRule.AllOf;
        }

        foreach (var index in matcher.noneOfIndices)
        {
            rules[index] = rules[index] == MembershipRule.Test ? MembershipRule.NoneOf : MembershipRule.Test;
        }

        foreach (var index in matcher.anyOfIndices)
        {
            rules[index] = MembershipRule.Test;
        }

        return rules;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private GroupChangeKind UpdateMembership(TEntity entity)
    {
        if (Matches(entity))
        {
            if (_entities.Add(entity))
            {
                _entitiesCache = null;
                return GroupChangeKind.Added;
            }

            return GroupChangeKind.None;
        }

        return Leave(entity);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private GroupChangeKind JoinIfMatching(TEntity entity)
    {
        if (!Matches(entity))
        {
            return GroupChangeKind.None;
        }

        _entities.Append(entity);
        _entitiesCache = null;
        return GroupChangeKind.Added;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private GroupChangeKind Leave(TEntity entity)
    {
        if (_entities.Remove(entity))
        {
            _entitiesCache = null;
            return GroupChangeKind.Removed;
        }

        return GroupChangeKind.None;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Matches(TEntity entity)
    {
        // Most groups name only all-of components.
        if (_isAllOfOnly)
        {
            return entity.HasComponents(_allOf);
        }

        return _isCompound
            ? entity.HasComponents(_allOf)
              && (_anyOf.Length == 0 || entity.HasAnyComponent(_anyOf))
              && (_noneOf.Length == 0 || !entity.HasAnyComponent(_noneOf))
            : matcher.Matches(entity);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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
