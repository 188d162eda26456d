namespace BalloonBeam.Ecs;

/// <summary>The groups of one component index: most indices have one, which is then a field away,
/// with its rule for the index beside it.</summary>
internal readonly struct IndexGroups<TEntity>
    where TEntity : Entity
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

    public IndexGroups<TEntity> With(Group<TEntity> group, int index) =>
        (Only, Several) switch
        {
            (null, null) => new IndexGroups<TEntity>(group, group.RuleFor(index), null),
            ({ } only, _) => new IndexGroups<TEntity>(null, MembershipRule.Test, [only, group]),
            (_, { } several) => new IndexGroups<TEntity>(null, MembershipRule.Test, [.. several, group]),
        };
}
