using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Game.Geometry;

namespace BalloonBeam.Game.Game.Laser;

/// <summary>
/// Traces the beam through the board by ray casts: it reflects off every surface it meets at an angle and
/// stops at a balloon (at the balloon's centre), at a surface it meets head-on, or in open space. The hit
/// buffer, the point lists and the resulting arrays are made once and reused, so tracing every frame
/// allocates nothing once each path length has been seen.
/// </summary>
public sealed class LaserPathTracer
{
    public const int MaxHitsPerCast = 10;

    /// <summary>How far a beam that meets nothing reaches beyond its last start.</summary>
    public const float MissLength = 100f;

    /// <summary>A surface facing the beam within this many degrees stops it.</summary>
    public const float HeadOnAngleDegrees = 5f;

    /// <summary>A segment whose squared length exceeds this gets its midpoint inserted.</summary>
    public const float MidpointThresholdSquared = 0.75f;

    /// <summary>
    /// Reflections followed before the trace gives up; a closed loop of reflectors would otherwise send the
    /// beam round for ever. No solvable board comes near it.
    /// </summary>
    public const int MaxBounces = 64;

    /// <summary>The longest path: the start, one point per cast, and a midpoint between every two.</summary>
    public const int MaxPathLength = (2 * (MaxBounces + 2)) - 1;

    private const float RadiansToDegrees = 180f / MathF.PI;

    private readonly PhysicsWorld _physics;
    private readonly RayHit[] _hits = new RayHit[MaxHitsPerCast];
    private readonly List<Vector3> _linePoints = new(MaxBounces + 2);
    private readonly List<Vector3> _interpolated = new(MaxPathLength);
    private readonly Vector3[]?[] _pathsByLength = new Vector3[]?[MaxPathLength + 1];

    public LaserPathTracer(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        _physics = physics;
    }

    /// <summary>
    /// The beam from <paramref name="origin"/> along <paramref name="aim"/>: the origin, every bounce point and the
    /// end, with midpoints inserted. The array is reused by later traces of the same length, so readers copy
    /// what they keep beyond the frame.
    /// </summary>
    public Vector3[] Trace(Vector3 origin, Vector3 aim)
    {
        _linePoints.Clear();
        _linePoints.Add(origin);
        CastLaserRay(origin, aim, _linePoints);
        InterpolatePoints(_linePoints, _interpolated);

        var path = _pathsByLength[_interpolated.Count] ??= new Vector3[_interpolated.Count];
        _interpolated.CopyTo(path);
        return path;
    }

    /// <summary>Appends the points of the beam from <paramref name="position"/> to <paramref name="linePoints"/>, bouncing as it goes.</summary>
    public void CastLaserRay(Vector3 position, Vector3 aimDirection, List<Vector3> linePoints)
    {
        ArgumentNullException.ThrowIfNull(linePoints);
        var aim = Vector3.Normalize(aimDirection);
        for (var bounce = 0; ; bounce++)
        {
            var count = _physics.CastRay(new Ray(position, aim), _hits, LaserLayers.WallsAndTargetsMask);
            if (count == 0)
            {
                linePoints.Add(position + (MissLength * aim));
                return;
            }

            var hit = Nearest(count);
            var isTarget = hit.Collider.GameObject.Layer == LaserLayers.TargetsLayer;
            if (isTarget)
            {
                // The beam ends in the balloon's middle, so the hit check finds the balloon's skin inside the last segment.
                var centre = hit.Collider.Transform.Position;
                linePoints.Add(new Vector3(centre.X, centre.Y, hit.Point.Z));
                return;
            }

            linePoints.Add(hit.Point);
            if (IsHeadOn(aim, hit.Normal) || bounce == MaxBounces)
            {
                return;
            }

            var reflected = Vector3.Reflect(aim, hit.Normal) with { Z = 0f };
            if (reflected.LengthSquared() == 0f)
            {
                return;
            }

            aim = Vector3.Normalize(reflected);
            position = hit.Point;
        }
    }

    /// <summary>
    /// Fills <paramref name="result"/> with <paramref name="linePoints"/>, adding the midpoint of every segment
    /// longer than the threshold (one midpoint, however long), so the beam view can bend its line smoothly.
    /// </summary>
    public static void InterpolatePoints(IReadOnlyList<Vector3> linePoints, List<Vector3> result)
    {
        ArgumentNullException.ThrowIfNull(linePoints);
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();
        foreach (var (a, b) in linePoints.Pairwise(static (a, b) => (a, b)))
        {
            result.Add(a);
            if (Vector3.DistanceSquared(a, b) > MidpointThresholdSquared)
            {
                result.Add(a + (0.5f * (b - a)));
            }
        }

        if (linePoints.Count > 0)
        {
            result.Add(linePoints[^1]);
        }
    }

    private RayHit Nearest(int count)
    {
        var nearest = _hits[0];
        for (var i = 1; i < count; i++)
        {
            if (_hits[i].Distance < nearest.Distance)
            {
                nearest = _hits[i];
            }
        }

        return nearest;
    }

    private static bool IsHeadOn(Vector3 aim, Vector3 normal)
    {
        var cosine = Vector3.Dot(aim, -normal) / MathF.Sqrt(aim.LengthSquared() * normal.LengthSquared());
        return MathF.Acos(Math.Clamp(cosine, -1f, 1f)) * RadiansToDegrees < HeadOnAngleDegrees;
    }
}
