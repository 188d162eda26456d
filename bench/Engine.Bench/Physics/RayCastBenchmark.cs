using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;
using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Engine.Bench.Physics;

/// <summary>
/// Ray casts over a board of 200 colliders (20 × 10 cells: turned reflector prisms on "Walls", balloon
/// spheres and wall boxes), the way the beam tracer and the pointer use them.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RayCastBenchmark
{
    private const int Columns = 20;
    private const int Rows = 10;
    private const int HitCapacity = 10;

    private static readonly Vector2[] ReflectorOutline = [new(-0.4f, -0.4f), new(0.4f, -0.4f), new(-0.4f, 0.4f)];

    private readonly RayHit[] _hits = new RayHit[HitCapacity];
    private readonly LayerMask _beamLayers = LayerMask.FromNames("Walls", "Targets");
    private PhysicsWorld _physics = null!;
    private Ray _alongRow;
    private Ray _pastTheBoard;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World();
        for (var y = 0; y < Rows; y++)
        {
            for (var x = 0; x < Columns; x++)
            {
                var cell = world.CreateObject($"Cell {x},{y}");
                cell.Transform.Position = new Vector3(x, y, 0f);
                switch ((x + y) % 3)
                {
                    case 0:
                        cell.Layer = Layers.Walls;
                        cell.Transform.LocalEulerDegrees = new Vector3(0f, 0f, 90f * (x % 4));
                        cell.AddComponent<PrismCollider>().SetOutline(ReflectorOutline);
                        break;
                    case 1:
                        cell.Layer = Layers.Targets;
                        cell.AddComponent<SphereCollider>().Radius = 0.35f;
                        break;
                    default:
                        cell.Layer = Layers.Walls;
                        cell.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
                        cell.AddComponent<BoxCollider>();
                        break;
                }
            }
        }

        _physics = world.Physics;
        _alongRow = new Ray(new Vector3(-1f, 4.1f, 0f), Vector3.UnitX);
        _pastTheBoard = new Ray(new Vector3(-1f, Rows + 2f, 0f), Vector3.UnitX);
    }

    /// <summary>Every collider of a row lies on the ray; the ten nearest are kept.</summary>
    [Benchmark(Baseline = true)]
    public int CastAlongARow() => _physics.CastRay(_alongRow, _hits, _beamLayers);

    [Benchmark]
    public float NearestAlongARow() => _physics.CastRay(_alongRow, out var hit, _beamLayers) ? hit.Distance : -1f;

    /// <summary>Nothing is hit: the cost of the bounds tests alone.</summary>
    [Benchmark]
    public int CastPastTheBoard() => _physics.CastRay(_pastTheBoard, _hits, _beamLayers);
}
