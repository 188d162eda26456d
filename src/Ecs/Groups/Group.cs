using System.Runtime.CompilerServices;

namespace BalloonBeam.Ecs;

/// <summary>Group kept by a <see cref="Context{TEntity}"/>, which calls the internal handlers on
/// every component change of an index the matcher looks at.</summary>
public sealed class Group<TEntity> : IGroup<TEntity>
    where TEntity : Entity
{
    private readonly EntitySet<TEntity> _entities;

    // The framework's own matchers are tested here, without a call through the interface: groups test
    // on every add and remove of a component they watch.
    private readonly bool _isCompound;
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
            _allOf = compound.allOfIndices;
            _anyOf = compound.anyOfIndices;
            _noneOf = compound.noneOfIndices;
            _rules = RulesOf(compound);
        }
    }

    /// <summary>What a change of one component index can do to membership.</summary>
    private enum MembershipRule : byte
    {
        /// <summary>Anything: the matcher is asked.</summary>
        Test,

        /// <summary>An all-of component, named nowhere else in the matcher: losing it can only take the
        /// entity out.</summary>
        LeaveWhenRemoved,

        /// <summary>A none-of component, named nowhere else in the matcher: gaining it can only take the
        /// entity out.</summary>
        LeaveWhenAdded,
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

    /// <summary>First half of an add or remove of the component at <paramref name="index"/>: brings
    /// membership up to date and says what changed, so that the context can update every group before
    /// any listener runs.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal GroupChangeKind UpdateMembership(TEntity entity, int index, bool removed)
    {
        var rule = (uint)index < (uint)_rules.Length ? _rules[index] : MembershipRule.Test;
        return rule == (removed ? MembershipRule.LeaveWhenRemoved : MembershipRule.LeaveWhenAdded)
            ? Leave(entity)
            : UpdateMembership(entity);
    }

    private static MembershipRule[] RulesOf(CompoundMatcher<TEntity> matcher)
    {
        var rules = new MembershipRule[matcher.indices[^1] + 1];
        foreach (var index in matcher.allOfIndices)
        {
            rules[index] = MembershipRule.LeaveWhenRemoved;
        }

        foreach (var index in matcher.noneOfIndices)
        {
            rules[index] = rules[index] == MembershipRule.Test ? MembershipRule.LeaveWhenAdded : MembershipRule.Test;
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
    private bool Matches(TEntity entity) =>
        _isCompound
            ? entity.HasComponents(_allOf)
              && (_anyOf.Length == 0 || entity.HasAnyComponent(_anyOf))
              && (_noneOf.Length == 0 || !entity.HasAnyComponent(_noneOf))
            : matcher.Matches(entity);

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
