using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Game.Game.Cursor;

/// <summary>Where an arrow key takes the board cursor.</summary>
public static class CursorStep
{
    /// <summary>
    /// How much a step sideways costs against a step along the arrow: the cursor keeps to its row or column
    /// where it can, and a piece straight ahead beats a nearer one off to the side.
    /// </summary>
    private const float SidewaysCost = 2f;

    /// <summary>
    /// The index of the candidate nearest <paramref name="from"/> in <paramref name="direction"/>: any that lies
    /// ahead of it, the one with the least distance along the arrow plus sideways; -1 when none lies ahead, so
    /// the cursor stays where it is at the board's edge.
    /// </summary>
    public static int Nearest(Vector2 from, Vector2Int direction, IReadOnlyList<Vector2> candidates)
    {
        var along = new Vector2(direction.X, direction.Y);
        var best = -1;
        var bestCost = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var offset = candidates[i] - from;
            var ahead = Vector2.Dot(offset, along);
            if (ahead <= 0f)
            {
                continue;
            }

            var cost = ahead + (SidewaysCost * MathF.Abs((offset.X * along.Y) - (offset.Y * along.X)));
            if (cost < bestCost)
            {
                bestCost = cost;
                best = i;
            }
        }

        return best;
    }
}
