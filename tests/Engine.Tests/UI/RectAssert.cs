using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Tests.UI;

/// <summary>Compares rectangles figure by figure within a tolerance, so a failure names the figure that is off.</summary>
internal static class RectAssert
{
    public const float DefaultTolerance = 0.01f;

    public static void Equal(Rect expected, Rect actual, float tolerance = DefaultTolerance)
    {
        Assert.Equal(expected.X, actual.X, tolerance);
        Assert.Equal(expected.Y, actual.Y, tolerance);
        Assert.Equal(expected.Width, actual.Width, tolerance);
        Assert.Equal(expected.Height, actual.Height, tolerance);
    }
}
