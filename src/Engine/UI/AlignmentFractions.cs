namespace BalloonBeam.Engine.UI;

/// <summary>How far into the spare room an alignment puts its content: 0 at the start, 1 at the end.</summary>
internal static class AlignmentFractions
{
    public static float Of(HorizontalAlignment alignment) => alignment switch
    {
        HorizontalAlignment.Center => 0.5f,
        HorizontalAlignment.Right => 1f,
        _ => 0f,
    };

    public static float Of(VerticalAlignment alignment) => alignment switch
    {
        VerticalAlignment.Middle => 0.5f,
        VerticalAlignment.Bottom => 1f,
        _ => 0f,
    };
}
