using EngineColor = BalloonBeam.Engine.Mathematics.Color;

namespace BalloonBeam.Engine.Raylib.Rendering;

internal static class NativeColor
{
    /// <summary>The world's float colour as Raylib's bytes, channels clamped to 0..1.</summary>
    public static Raylib_cs.Color From(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
