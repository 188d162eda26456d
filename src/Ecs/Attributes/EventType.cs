namespace BalloonBeam.Ecs.Attributes;

/// <summary>Whether an event reports the component being added (or replaced) or being removed.</summary>
public enum EventType
{
    Added,
    Removed,
}
