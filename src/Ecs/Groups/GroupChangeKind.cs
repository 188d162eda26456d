namespace BalloonBeam.Ecs;

internal enum GroupChangeKind
{
    None,
    Added,
    Removed,
}
