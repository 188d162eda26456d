using System.Numerics;

namespace BalloonBeam.Game.Geometry.Triangulation;

/// <summary>
/// A triangulated polygon: its distinct contour points (outer contour first, then each hole, in
/// their given order) and counter-clockwise triangles as index triples into them.
/// </summary>
public sealed record TriangulatedPolygon(Vector2[] Points, int[] Triangles);
