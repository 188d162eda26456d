/*
 * Horizontal placement choices, which AlignmentFractions turns into 0, 0.5 or 1.
 */
namespace BalloonBeam.Engine.UI;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
