namespace BalloonBeam.Ecs.Attributes;

/// <summary>
/// Generates an event system, a listener interface and a listener component for the component.
/// Within a context's event group the systems run by ascending <paramref name="priority"/>, then
/// by component name, then in the order the events are declared on the component.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class EventAttribute(EventTarget target, EventType type = EventType.Added, int priority = 0) : Attribute
{
    public EventTarget Target { get; } = target;

    public EventType Type { get; } = type;

    public int Priority { get; } = priority;
}
