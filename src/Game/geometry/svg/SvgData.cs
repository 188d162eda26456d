namespace BalloonBeam.Game.Geometry.Svg;

/// <summary>The shapes of one SVG document, each kind in document order, and the document's size.</summary>
public sealed class SvgData
{
    public List<Path> Paths { get; } = [];

    public List<Circle> Circles { get; } = [];

    public List<Rect> Rects { get; } = [];

    public float Width { get; set; }

    public float Height { get; set; }
}
