/*
 * Times one triangulation of a large contour with holes. Setup generates the shapes once through
 * Star, and the benchmark passes the same arrays to the triangulator on every call. One seeded
 * generator serves all the shapes in turn, so the order of the Star calls is part of what makes
 * the input repeatable.
 */
using System.Numerics;
using BalloonBeam.Game.Geometry;
using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Game.Bench.Geometry;

/// <summary>
/// A wavy 1,000-point outer contour (about half its corners reflex) around ten 24-point star
/// holes: the size of shape the mesh tools are meant to fill in one go.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TriangulationBenchmark
{
    private const int OuterPoints = 1000;
    private const int HoleCount = 10;
    private const int HolePoints = 24;
    private const int Seed = 7;

    private Vector3[] _outer = [];
    private Vector3[][] _holes = [];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(Seed);
        _outer = Star(random, Vector2.Zero, OuterPoints, 100, 12, 4);
        _holes = new Vector3[HoleCount][];
        for (int h = 0; h < HoleCount; h++)
        {
            float angle = h * 2 * MathF.PI / HoleCount;
            // Centres lie 55 out and a hole reaches at most 10 + 3 + 2 = 15, so holes stay within
            // 70 of the middle, inside the outer contour's minimum of 88. Neighbouring centres are
            // about 34 apart, more than the 30 two holes could span.
            _holes[h] = Star(random, 55 * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), HolePoints, 10, 3, 2);
        }
    }

    [Benchmark]
    public int Triangulate()
    {
        // Returning the length gives BenchmarkDotNet a result to consume.
        Trianglulator.Triangulate(_outer, out _, out var triangles, _holes);
        return triangles.Length;
    }

    private static Vector3[] Star(Random random, Vector2 centre, int count, float radius, float wave, float jitter)
    {
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float angle = i * 2 * MathF.PI / count;
            // With 24 points, 37 waves advance the sine by 13/24 of a turn beyond a full one per
            // point, so neighbours swing alternately out and in.
            float r = radius + (wave * MathF.Sin(angle * 37)) + (jitter * random.NextSingle());
            points[i] = new Vector3(centre + (r * new Vector2(MathF.Cos(angle), MathF.Sin(angle))), 0);
        }

        return points;
    }
}
