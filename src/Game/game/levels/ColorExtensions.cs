using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Game.Game.Levels;

public static class ColorExtensions
{
    /// <summary>True when every channel, alpha included, differs by strictly less than <paramref name="tolerance"/>.</summary>
    public static bool IsAlmostEqual(this Color colorA, Color colorB, float tolerance) =>
        MathF.Abs(colorA.R - colorB.R) < tolerance
        && MathF.Abs(colorA.G - colorB.G) < tolerance
        && MathF.Abs(colorA.B - colorB.B) < tolerance
        && MathF.Abs(colorA.A - colorB.A) < tolerance;
}
