using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.LevelTool.Generation;

/// <summary>An empty cell the solution beam crosses, on the given straight stretch of its route (0 leaves the source).</summary>
internal readonly record struct RouteCell(Vector2Int Cell, int Segment);
