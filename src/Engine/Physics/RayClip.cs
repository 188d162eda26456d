using System.Numerics;

namespace BalloonBeam.Engine.Physics;

/// <summary>
/// Clips a line o + t·d against the half-spaces n·p ≤ offset of a convex shape, keeping the interval of t
/// inside all of them and the normal of the plane where the line enters.
/// </summary>
internal struct RayClip
{
    public RayClip()
    {
    }

    public float Enter { get; private set; } = float.NegativeInfinity;

    public float Exit { get; private set; } = float.PositiveInfinity;

    public Vector3 EnterNormal { get; private set; }

    /// <summary>False once the interval is empty: the line misses the shape.</summary>
    public bool Clip(Vector3 normal, float offset, Vector3 origin, Vector3 direction)
    {
        var approach = Vector3.Dot(normal, direction);
        var room = offset - Vector3.Dot(normal, origin);
        if (approach == 0f)
        {
            // Parallel to the plane: inside along the whole line, or outside along the whole line.
            return room >= 0f;
        }

        var t = room / approach;
        if (approach < 0f)
        {
            if (t > Enter)
            {
                Enter = t;
                EnterNormal = normal;
            }
        }
        else if (t < Exit)
        {
            Exit = t;
        }

        return Enter <= Exit;
    }
}
