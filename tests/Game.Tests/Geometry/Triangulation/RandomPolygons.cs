using System.Numerics;

namespace BalloonBeam.Game.Tests.Geometry.Triangulation;

/// <summary>
/// Seeded polygons with holes: a star-shaped outer contour around the origin whose edges stay
/// outside a safe disc, and star-shaped holes in disjoint circles inside that disc. Windings are
/// random, so both orientations are exercised.
/// </summary>
internal static class RandomPolygons
{
    private const float OuterMinRadius = 6;
    private const float OuterMaxRadius = 10;

    // With angular gaps below 90 degrees an outer edge never comes closer than 6 cos 45° ≈ 4.24.
    private const float SafeRadius = 4.1f;

    public static (Vector2[] Outer, Vector2[][] Holes) Create(int seed, float snap = 0)
    {
        var random = new Random(seed);
        var outer = Star(random, Vector2.Zero, random.Next(8, 80), OuterMinRadius, OuterMaxRadius, snap);
        var holes = new List<Vector2[]>();
        var discs = new List<(Vector2 Centre, float Radius)>();
        int wanted = random.Next(0, 7);
        for (int attempt = 0; attempt < 50 && discs.Count < wanted; attempt++)
        {
            float radius = 0.3f + (random.NextSingle() * 1.2f);
            var centre = new Vector2((random.NextSingle() * 2) - 1, (random.NextSingle() * 2) - 1) * (SafeRadius - radius);
            if (centre.Length() + radius > SafeRadius || discs.Any(d => Vector2.Distance(d.Centre, centre) < d.Radius + radius + 0.05f))
            {
                continue;
            }

            discs.Add((centre, radius));
            holes.Add(Star(random, centre, random.Next(3, 12), radius * 0.4f, radius, snap));
        }

        return (outer, holes.ToArray());
    }

    private static Vector2[] Star(Random random, Vector2 centre, int count, float minRadius, float maxRadius, float snap)
    {
        var points = new List<Vector2>(count);
        for (int i = 0; i < count; i++)
        {
            float angle = (i + (random.NextSingle() * 0.9f)) * 2 * MathF.PI / count;
            float radius = minRadius + (random.NextSingle() * (maxRadius - minRadius));
            var point = centre + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            if (snap > 0)
            {
                point = new Vector2(MathF.Round(point.X / snap), MathF.Round(point.Y / snap)) * snap;
            }

            if (points.Count == 0 || points[^1] != point)
            {
                points.Add(point);
            }
        }

        if (points.Count > 1 && points[^1] == points[0])
        {
            points.RemoveAt(points.Count - 1);
        }

        if (random.Next(2) == 0)
        {
            points.Reverse();
        }

        return [.. points];
    }
}
