namespace BalloonBeam.Engine.UI;

/// <summary>
/// Stacks the active children from top to bottom; <see cref="LayoutGroup.ControlChildHeight"/> shares out the
/// height by the children's layout elements, <see cref="LayoutGroup.ControlChildWidth"/> stretches them across.
/// </summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public VerticalLayoutGroup()
        : base(LayoutAxis.Vertical)
    {
    }
}
