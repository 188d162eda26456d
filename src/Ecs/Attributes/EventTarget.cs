namespace BalloonBeam.Ecs.Attributes;

/// <summary>Who hears an event: listeners on any entity's listener component, or only those on the changed entity.</summary>
public enum EventTarget
{
    Any,
    Self,
}
