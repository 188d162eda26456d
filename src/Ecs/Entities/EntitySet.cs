using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BalloonBeam.Ecs;

/// <summary>
/// The entities of a group, kept dense in a list, with each member's position in a table indexed by
/// the entity's number in its context: membership, adding and removing are array accesses instead of
/// hash lookups, and an entity carries nothing per group. A removal moves the last entity into the
/// hole, so the order is that of a bag.
/// </summary>
internal sealed class EntitySet<TEntity>
    where TEntity : Entity
{
    private const int FirstTableLength = 4;

    private readonly List<TEntity> _entities = [];

    // Position + 1 of each member by its context number; 0 for an entity that is not in the set.
    private int[] _positions = [];

    public int Count => _entities.Count;

    public TEntity this[int position] => _entities[position];

    /// <summary>Checks the entity at the position too: an entity of another context may carry the same number.</summary>
    public bool Contains(TEntity entity) => PositionOf(entity) >= 0;

    public bool Add(TEntity entity)
    {
        if (PositionOf(entity) >= 0)
        {
            return false;
        }

        var number = entity.ContextNumber;
        if (number >= _positions.Length)
        {
            Array.Resize(ref _positions, Math.Max(Math.Max(FirstTableLength, _positions.Length * 2), number + 1));
        }

        _positions[number] = _entities.Count + 1;
        _entities.Add(entity);
        return true;
    }

    public bool Remove(TEntity entity)
    {
        var position = PositionOf(entity);
        if (position < 0)
        {
            return false;
        }

        var entities = CollectionsMarshal.AsSpan(_entities);
        var last = entities.Length - 1;
        if (position != last)
        {
            var moved = entities[last];
            entities[position] = moved;
            _positions[moved.ContextNumber] = position + 1;
        }

        _entities.RemoveAt(last);
        _positions[entity.ContextNumber] = 0;
        return true;
    }

    public List<TEntity>.Enumerator GetEnumerator() => _entities.GetEnumerator();

    public void CopyTo(List<TEntity> buffer) => buffer.AddRange(_entities);

    public TEntity[] ToArray() => [.. _entities];

    /// <summary>The entity's position, or -1 when it is not in the set.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int PositionOf(TEntity entity)
    {
        var number = entity.ContextNumber;
        if ((uint)number >= (uint)_positions.Length)
        {
            return -1;
        }

        var position = _positions[number] - 1;
        return position >= 0 && ReferenceEquals(_entities[position], entity) ? position : -1;
    }
}
