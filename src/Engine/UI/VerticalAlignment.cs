/*
 * Decides what share of spare height TextLayout leaves above the lines.
 */
namespace BalloonBeam.Engine.UI;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
