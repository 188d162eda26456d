/*
 * Walks the group's set by position, checking on each step that the group's version still equals
 * the one taken at construction.
 */
namespace BalloonBeam.Ecs;

/// <summary>Enumerates a group without allocating; throws when the group changes under it, as a list's
/// enumerator does.</summary>
public struct GroupEnumerator<TEntity>
    where TEntity : Entity
{
    private readonly Group<TEntity> _group;
    private readonly int _version;
    private int _position;

    internal GroupEnumerator(Group<TEntity> group)
    {
        _group = group;
        _version = group.Version;
        _position = -1;
        Current = null!;
    }

    public TEntity Current { get; private set; }

    public bool MoveNext()
    {
        // Checked before the position moves, so a version changed by the loop body throws on the
        // next call, even when the last entity was already returned.
        if (_group.Version != _version)
        {
            throw new InvalidOperationException($"{_group} changed while it was enumerated; copy it with GetEntities(buffer) first.");
        }

        if (++_position < _group.count)
        {
            Current = _group.EntityAt(_position);
            return true;
        }

        Current = null!;
        return false;
    }
}
