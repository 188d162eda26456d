using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Engine.Rendering;
using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Engine.Bench.Physics;

/// <summary>
/// Casts against a ring of radius 5 with a square cross-section 2 wide, swept in 360 steps: as a mesh
/// (2,880 triangles, the size of the game's full radial ring) and as its flat outline (722 points).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RingColliderBenchmark
{
    private const int Segments = 360;
    private const float Radius = 5f;
    private const float HalfWidth = 1f;

    private readonly Ray _outOfTheMiddle = new(Vector3.Zero, Vector3.Normalize(new Vector3(0.3f, 0.8f, 0f)));
    private readonly Ray _viewOntoTheBand = new(new Vector3(3.1f, 3.9f, -10f), Vector3.UnitZ);
    private readonly Ray _viewIntoTheMiddle = new(new Vector3(1f, 2f, -10f), Vector3.UnitZ);
    private MeshCollider _mesh = null!;
    private PolygonCollider2D _outline = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World();
        _mesh = world.CreateObject("Ring mesh").AddComponent<MeshCollider>();
        _mesh.Mesh = SweptSquareRing();
        _outline = world.CreateObject("Ring outline").AddComponent<PolygonCollider2D>();
        _outline.Points = Outline();
    }

    /// <summary>The laser's case: from inside the ring out to its inner wall.</summary>
    [Benchmark(Baseline = true)]
    public float MeshFromTheMiddle() => _mesh.CastRay(_outOfTheMiddle, out var hit) ? hit.Distance : -1f;

    /// <summary>The pointer's case: along the view onto the band.</summary>
    [Benchmark]
    public float MeshViewOntoTheBand() => _mesh.CastRay(_viewOntoTheBand, out var hit) ? hit.Distance : -1f;

    /// <summary>Inside the bounds but through the hole: the tree must rule out every triangle.</summary>
    [Benchmark]
    public float MeshViewIntoTheMiddle() => _mesh.CastRay(_viewIntoTheMiddle, out var hit) ? hit.Distance : -1f;

    [Benchmark]
    public float OutlineFromTheMiddle() => _outline.CastRay(_outOfTheMiddle, out var hit) ? hit.Distance : -1f;

    [Benchmark]
    public float OutlineViewOntoTheBand() => _outline.CastRay(_viewOntoTheBand, out var hit) ? hit.Distance : -1f;

    private static Vector3 Across(int step) => new(MathF.Sin(step * MathF.Tau / Segments), MathF.Cos(step * MathF.Tau / Segments), 0f);

    private static Mesh SweptSquareRing()
    {
        // Four corners per step (radial offset, depth), joined to the next step by two triangles per side.
        Vector2[] corners = [new(-HalfWidth, -HalfWidth), new(HalfWidth, -HalfWidth), new(HalfWidth, HalfWidth), new(-HalfWidth, HalfWidth)];
        var vertices = new Vector3[Segments * corners.Length];
        var triangles = new int[Segments * corners.Length * 6];
        var next = 0;
        for (var step = 0; step < Segments; step++)
        {
            for (var corner = 0; corner < corners.Length; corner++)
            {
                vertices[(step * corners.Length) + corner] = (Across(step) * (Radius + corners[corner].X)) + new Vector3(0f, 0f, corners[corner].Y);
                var a = (step * corners.Length) + corner;
                var b = (step * corners.Length) + ((corner + 1) % corners.Length);
                var c = (((step + 1) % Segments) * corners.Length) + corner;
                var d = (((step + 1) % Segments) * corners.Length) + ((corner + 1) % corners.Length);
                foreach (var index in (ReadOnlySpan<int>)[a, c, b, b, c, d])
                {
                    triangles[next++] = index;
                }
            }
        }

        var mesh = new Mesh("Ring") { Vertices = vertices };
        mesh.Triangles = triangles;
        return mesh;
    }

    private static Vector2[] Outline()
    {
        var outer = new List<Vector2>();
        var inner = new List<Vector2>();
        for (var step = 0; step <= Segments; step++)
        {
            var across = Across(step % Segments);
            outer.Add(new Vector2(across.X, across.Y) * (Radius + HalfWidth));
            inner.Add(new Vector2(across.X, across.Y) * (Radius - HalfWidth));
        }

        inner.Reverse();
        return [.. outer, .. inner];
    }
}
