/*
 * Lets callers write WithA as a short form of WithAlpha.
 */
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Game.App.Extensions;

public static class ColorExtension
{
    public static Color WithA(this Color color, float a) => color.WithAlpha(a);
}
