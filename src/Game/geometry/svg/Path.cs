using System.Numerics;

namespace BalloonBeam.Game.Geometry.Svg;

/// <summary>An SVG path flattened to points, curves sampled along their length.</summary>
public sealed class Path : Shape
{
    public List<Vector2> Points { get; } = [];

    /// <summary>Whether the path ends with a close command.</summary>
    public bool IsClosed { get; set; }
}
