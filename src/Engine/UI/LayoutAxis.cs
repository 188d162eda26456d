namespace BalloonBeam.Engine.UI;

/// <summary>The direction a layout group stacks along, or the one across it.</summary>
internal enum LayoutAxis
{
    Horizontal,
    Vertical,
}
