using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace BalloonBeam.Ecs;

/// <summary>
/// The entities of a group, kept dense in an array, with each member's position in a table indexed by
/// the entity's number in its context: membership, adding and removing are array accesses instead of
/// hash lookups, and an entity carries nothing per group. A removal moves the last entity into the
/// hole, so the order is that of a bag.
/// </summary>
/// <remarks>
/// A mutable struct, held in a field of its group and called on in place, so that a change reaches
/// the arrays one reference sooner. The members sit in <see cref="Slot{T}"/>s: a store into a
/// <c>List&lt;TEntity&gt;</c> of a shared generic type checks the stored type on every add.
/// </remarks>
internal struct EntitySet<TEntity>
    where TEntity : Entity
{
    private const int FirstLength = 4;

    private Slot<TEntity>[] _members;
    private int _count;

    // Position + 1 of each member by its context number; 0 for an entity that is not in the set.
    private int[] _positions;

    public EntitySet()
    {
        _members = [];
        _positions = [];
    }

    public readonly int Count => _count;

    /// <summary>Counts every add and remove, so that an enumeration can tell the set changed under it.</summary>
    public int Version { readonly get; private set; }

    public readonly TEntity this[int position] => _members[position].Value!;

    /// <summary>Checks the entity at the position too: an entity of another context may carry the same number.</summary>
    public readonly bool Contains(TEntity entity) => PositionOf(entity) >= 0;

    public bool Add(TEntity entity)
    {
        if (PositionOf(entity) >= 0)
        {
            return false;
        }

        Append(entity);
        return true;
    }

    /// <summary>Adds an entity the caller knows is not a member, without looking it up first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Append(TEntity entity)
    {
        Debug.Assert(PositionOf(entity) < 0, "The entity is already a member.");
        var number = entity.ContextNumber;
        if ((uint)number >= (uint)_positions.Length)
        {
            GrowPositions(number);
        }

        if (_count == _members.Length)
        {
            Array.Resize(ref _members, Math.Max(FirstLength, _members.Length * 2));
        }

        _members[_count].Value = entity;
        _positions[number] = ++_count;
        Version++;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Remove(TEntity entity)
    {
        var position = PositionOf(entity);
        if (position < 0)
        {
            return false;
        }

        var members = _members;
        var last = --_count;
        if (position != last)
        {
            var moved = members[last].Value!;
            members[position].Value = moved;
            _positions[moved.ContextNumber] = position + 1;
        }

        members[last].Value = null;
        _positions[entity.ContextNumber] = 0;
        Version++;
        return true;
    }

    public readonly void CopyTo(List<TEntity> buffer)
    {
        for (var i = 0; i < _count; i++)
        {
            buffer.Add(_members[i].Value!);
        }
    }

    public readonly TEntity[] ToArray()
    {
        var entities = new TEntity[_count];
        for (var i = 0; i < entities.Length; i++)
        {
            entities[i] = _members[i].Value!;
        }

        return entities;
    }

    /// <summary>The entity's position, or -1 when it is not in the set.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly int PositionOf(TEntity entity)
    {
        var number = entity.ContextNumber;
        var positions = _positions;
        if ((uint)number >= (uint)positions.Length)
        {
            return -1;
        }

        var position = positions[number] - 1;
        return position >= 0 && ReferenceEquals(_members[position].Value, entity) ? position : -1;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void GrowPositions(int number) =>
        Array.Resize(ref _positions, Math.Max(Math.Max(FirstLength, _positions.Length * 2), number + 1));
}
