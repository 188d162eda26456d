/*
 * Reports what a membership update did, so that listeners can run later.
 */
namespace BalloonBeam.Ecs;

internal enum GroupChangeKind : byte
{
    None,
    Added,
    Removed,
}
