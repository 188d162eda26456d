using System.Numerics;

namespace BalloonBeam.Game.Geometry.Svg;

public sealed class Rect : Shape
{
    /// <summary>The corner given by "x" and "y".</summary>
    public Vector2 Position { get; set; }

    /// <summary>"width" and "height".</summary>
    public Vector2 Size { get; set; }
}
