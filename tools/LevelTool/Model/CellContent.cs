/*
 * Tells what a grid cell holds; Empty is the zero default.
 */
namespace BalloonBeam.LevelTool.Model;

public enum CellContent
{
    Empty,
    Target,
    BigTarget,
    Reflector,
    Source,
}
