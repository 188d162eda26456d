namespace BalloonBeam.Engine.UI;

/// <summary>
/// Lines the active children up from left to right; <see cref="LayoutGroup.ControlChildWidth"/> shares out the
/// width by the children's layout elements, <see cref="LayoutGroup.ControlChildHeight"/> stretches them top to bottom.
/// </summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public HorizontalLayoutGroup()
        : base(LayoutAxis.Horizontal)
    {
    }
}
