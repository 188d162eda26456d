/*
 * Builds collectors from a context by resolving each trigger's matcher to a group and pairing that
 * group with the trigger's event at the same array position.
 */
namespace BalloonBeam.Ecs;

public static class CollectorContextExtension
{
    /// <summary>A collector of the entities added to the matcher's group.</summary>
    public static ICollector<TEntity> CreateCollector<TEntity>(this IContext<TEntity> context, IMatcher<TEntity> matcher)
        where TEntity : Entity => context.CreateCollector(matcher.Added());

    public static ICollector<TEntity> CreateCollector<TEntity>(this IContext<TEntity> context, params TriggerOnEvent<TEntity>[] triggers)
        where TEntity : Entity
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(triggers);
        var groups = new IGroup<TEntity>[triggers.Length];
        var groupEvents = new GroupEvent[triggers.Length];
        for (var i = 0; i < triggers.Length; i++)
        {
            // A group made here is filled silently before the collector subscribes, so entities
            // that already match are not collected, only later changes.
            groups[i] = context.GetGroup(triggers[i].matcher);
            groupEvents[i] = triggers[i].groupEvent;
        }

        return new Collector<TEntity>(groups, groupEvents);
    }
}
