namespace BalloonBeam.Ecs;

/// <summary>Which group changes a collector records.</summary>
public enum GroupEvent
{
    Added,
    Removed,
    AddedOrRemoved,
}
