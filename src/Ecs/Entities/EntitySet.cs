using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BalloonBeam.Ecs;

/// <summary>
/// The entities of a group, kept dense in a list. Each entity remembers its own position
/// in every set it belongs to, so membership, adding and removing are slot accesses instead of hash
/// lookups; a removal moves the last entity into the hole, so the order is that of a bag.
/// </summary>
internal sealed class EntitySet<TEntity>
    where TEntity : Entity
{
    private readonly List<TEntity> _entities = [];
    private readonly int _id;

    /// <param name="id">This set's slot number on the entities; unique among the sets of one context.</param>
    public EntitySet(int id) => _id = id;

    public int Count => _entities.Count;

    public TEntity this[int position] => _entities[position];

    /// <summary>Checks the entity at the slot too: an entity of another context may carry the same slot number.</summary>
    public bool Contains(TEntity entity) => IsAt(entity, entity.GetSetSlot(_id));

    public bool Add(TEntity entity)
    {
        if (IsAt(entity, entity.GetSetSlot(_id)))
        {
            return false;
        }

        entity.SetSetSlot(_id, _entities.Count);
        _entities.Add(entity);
        return true;
    }

    public bool Remove(TEntity entity)
    {
        // Most removals asked for are of entities that are not in the set: a group told of a change
        // that cannot bring the entity in.
        var slot = entity.GetSetSlot(_id);
        if (slot == Entity.NoSlot)
        {
            return false;
        }

        var entities = CollectionsMarshal.AsSpan(_entities);
        if ((uint)slot >= (uint)entities.Length || !ReferenceEquals(entities[slot], entity))
        {
            return false;
        }

        var last = entities.Length - 1;
        if (slot != last)
        {
            var moved = entities[last];
            entities[slot] = moved;
            moved.MoveSetSlot(_id, slot);
        }

        _entities.RemoveAt(last);
        entity.MoveSetSlot(_id, Entity.NoSlot);
        return true;
    }

    public List<TEntity>.Enumerator GetEnumerator() => _entities.GetEnumerator();

    public void CopyTo(List<TEntity> buffer) => buffer.AddRange(_entities);

    public TEntity[] ToArray() => [.. _entities];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool IsAt(TEntity entity, int slot) =>
        (uint)slot < (uint)_entities.Count && ReferenceEquals(_entities[slot], entity);
}
