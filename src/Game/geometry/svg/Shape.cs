using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Game.Geometry.Svg;

/// <summary>What every SVG shape carries besides its geometry: its id, fill and stroke.</summary>
public abstract class Shape
{
    /// <summary>The element's "id", empty when it has none.</summary>
    public string Id { get; set; } = "";

    public bool HasStroke { get; set; }

    public float StrokeWidth { get; set; }

    public bool HasFill { get; set; }

    public Color FillColor { get; set; }

    public Color StrokeColor { get; set; }
}
