using System.Runtime.CompilerServices;

namespace BalloonBeam.Ecs;

/// <summary>
/// The shared data of the entities a <see cref="Context{TEntity}"/> makes: it keeps the context's
/// groups up to date on every component change, and hands destroys and releases to the context.
/// </summary>
internal sealed class ContextEntityData<TEntity> : SharedEntityData
    where TEntity : Entity
{
    // One byte of stack per group in the change buffer of an add or remove.
    private const int MaxGroupsPerIndexOnStack = 256;

    private readonly Context<TEntity> _context;

    // Per component index, the groups whose matcher names it. An element is replaced, never changed
    // in place, when a group is added: a loop over what it read is not disturbed by a listener that
    // makes a group. Shared with the copies made by With, so that they see groups made later.
    private readonly IndexGroups<TEntity>[] _groupsForIndex;

    public ContextEntityData(ComponentPool[] pools, ContextInfo info, Context<TEntity> context)
        : this(pools, info, context, new IndexGroups<TEntity>[pools.Length])
    {
    }

    private ContextEntityData(ComponentPool[] pools, ContextInfo info, Context<TEntity> context, IndexGroups<TEntity>[] groupsForIndex)
        : base(pools, info)
    {
        _context = context;
        _groupsForIndex = groupsForIndex;
    }

    /// <summary>Has every index the group's matcher names report to the group.</summary>
    public void AddGroup(Group<TEntity> group)
    {
        foreach (var index in group.matcher.indices)
        {
            _groupsForIndex[index] = _groupsForIndex[index].With(group, index);
        }
    }

    public override void ComponentAdded(Entity entity, int index, IComponent component) =>
        UpdateGroups(entity, index, component, removed: false);

    public override void ComponentRemoved(Entity entity, int index, IComponent component) =>
        UpdateGroups(entity, index, component, removed: true);

    public override void ComponentReplaced(Entity entity, int index, IComponent previous, IComponent replacement)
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

    public override void EntityReleased(Entity entity) => _context.EntityReleased(Unsafe.As<TEntity>(entity));

    public override void DestroyEntity(Entity entity) => _context.DestroyEntity(Unsafe.As<TEntity>(entity));

    public override SharedEntityData With(ComponentPool[] pools, ContextInfo info) =>
        new ContextEntityData<TEntity>(pools, info, _context, _groupsForIndex);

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
}
