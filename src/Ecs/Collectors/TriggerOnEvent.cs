namespace BalloonBeam.Ecs;

/// <summary>A matcher paired with the group event that should collect its entities.</summary>
public readonly struct TriggerOnEvent<TEntity>
    where TEntity : Entity
{
    public TriggerOnEvent(IMatcher<TEntity> matcher, GroupEvent groupEvent)
    {
        ArgumentNullException.ThrowIfNull(matcher);
        this.matcher = matcher;
        this.groupEvent = groupEvent;
    }

    public IMatcher<TEntity> matcher { get; }

    public GroupEvent groupEvent { get; }
}
