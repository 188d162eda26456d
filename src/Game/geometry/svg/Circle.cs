using System.Numerics;

namespace BalloonBeam.Game.Geometry.Svg;

public sealed class Circle : Shape
{
    /// <summary>The centre given by "cx" and "cy".</summary>
    public Vector2 Position { get; set; }

    public float Radius { get; set; }
}
