using System.Numerics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Game.Assets.Meshes;

/// <summary>
/// Soft blocks: a convex core (an outline in the xy-plane extruded along z) grown by a radius in every
/// direction, so all its edges and corners are round. The core may shrink to a segment (a stadium slab) or a
/// point (a disc); a rounded box is the core of a rectangle.
/// </summary>
public static class RoundedPrismMesh
{
    /// <summary>Arc steps per quarter turn round the outline's corners.</summary>
    public const int DefaultCornerSteps = 4;

    /// <summary>Arc steps from a side face over the rounded edge to the top (or bottom) face.</summary>
    public const int DefaultEdgeSteps = 3;

    private const float QuarterTurn = MathF.PI / 2f;

    /// <param name="name">The mesh's name.</param>
    /// <param name="core">The core's corners, counter-clockwise: one, two, or a strictly convex polygon.</param>
    /// <param name="coreHalfDepth">Half the core's extent along z.</param>
    /// <param name="radius">How far the surface lies from the core.</param>
    /// <param name="cornerSteps">Arc steps per quarter turn round the corners.</param>
    /// <param name="edgeSteps">Arc steps over the edges between the sides and the caps.</param>
    public static Mesh Build(
        string name,
        ReadOnlySpan<Vector2> core,
        float coreHalfDepth,
        float radius,
        int cornerSteps = DefaultCornerSteps,
        int edgeSteps = DefaultEdgeSteps)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(core.Length, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(coreHalfDepth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        ArgumentOutOfRangeException.ThrowIfLessThan(cornerSteps, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(edgeSteps, 1);

        var (corners, directions) = Arcs(core, cornerSteps);
        var builder = new MeshBuilder();
        var rings = new List<int>();

        // Rings from the bottom pole (-90°) over the sides to the top pole (+90°); the sides are straight
        // between the core's two faces.
        for (var side = -1; side <= 1; side += 2)
        {
            for (var step = 0; step <= edgeSteps; step++)
            {
                if (side > 0 && step == 0 && coreHalfDepth == 0f)
                {
                    continue;
                }

                var elevation = side < 0 ? -QuarterTurn * (edgeSteps - step) / edgeSteps : QuarterTurn * step / edgeSteps;
                var (sin, cos) = MathF.SinCos(elevation);
                rings.Add(builder.VertexCount);
                for (var k = 0; k < corners.Length; k++)
                {
                    var direction = directions[k];
                    builder.AddVertex(
                        new Vector3(corners[k] + (direction * (radius * cos)), (side * coreHalfDepth) + (radius * sin)),
                        new Vector3(direction * cos, sin));
                }
            }
        }

        var count = corners.Length;
        for (var r = 0; r + 1 < rings.Count; r++)
        {
            for (var k = 0; k < count; k++)
            {
                var next = (k + 1) % count;
                builder.AddQuad(rings[r] + k, rings[r] + next, rings[r + 1] + next, rings[r + 1] + k);
            }
        }

        var centre = ConvexOutline.Centroid(core);
        Cap(builder, rings[0], count, new Vector3(centre, -coreHalfDepth - radius), -Vector3.UnitZ);
        Cap(builder, rings[^1], count, new Vector3(centre, coreHalfDepth + radius), Vector3.UnitZ);
        return builder.Build(name);
    }

    /// <summary>A box of <paramref name="size"/> centred on the origin whose edges are rounded by <paramref name="radius"/>.</summary>
    public static Mesh Box(string name, Vector3 size, float radius)
    {
        var half = (size * 0.5f) - new Vector3(radius);
        if (half.X < 0f || half.Y < 0f || half.Z < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, $"Mesh '{name}': a rounding of {radius} does not fit a box of {size}.");
        }

        Vector2[] core = (half.X > 0f, half.Y > 0f) switch
        {
            (true, true) => [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)],
            (true, false) => [new(-half.X, 0f), new(half.X, 0f)],
            (false, true) => [new(0f, -half.Y), new(0f, half.Y)],
            _ => [Vector2.Zero],
        };
        return Build(name, core, half.Z, radius);
    }

    /// <summary>
    /// The corner points of the outline, each repeated once per arc step, and the outward direction of each:
    /// round a corner the direction turns from the normal of the side before to the normal of the side after.
    /// </summary>
    private static (Vector2[] Corners, Vector2[] Directions) Arcs(ReadOnlySpan<Vector2> core, int cornerSteps)
    {
        var corners = new List<Vector2>();
        var directions = new List<Vector2>();
        var count = core.Length;
        for (var i = 0; i < count; i++)
        {
            float start;
            float sweep;
            if (count == 1)
            {
                (start, sweep) = (0f, MathF.Tau);
            }
            else
            {
                var before = ConvexOutline.OutwardNormal(core[(i + count - 1) % count], core[i]);
                var after = ConvexOutline.OutwardNormal(core[i], core[(i + 1) % count]);
                start = MathF.Atan2(before.Y, before.X);
                sweep = MathF.Atan2(after.Y, after.X) - start;
                while (sweep <= 0f)
                {
                    sweep += MathF.Tau;
                }
            }

            var steps = Math.Max(1, (int)MathF.Ceiling(sweep / QuarterTurn * cornerSteps));
            var last = count == 1 ? steps - 1 : steps;
            for (var s = 0; s <= last; s++)
            {
                var (sin, cos) = MathF.SinCos(start + (sweep * s / steps));
                corners.Add(core[i]);
                directions.Add(new Vector2(cos, sin));
            }
        }

        return ([.. corners], [.. directions]);
    }

    private static void Cap(MeshBuilder builder, int ring, int count, Vector3 centre, Vector3 normal)
    {
        var middle = builder.AddVertex(centre, normal);
        for (var k = 0; k < count; k++)
        {
            builder.AddTriangle(middle, ring + k, ring + ((k + 1) % count));
        }
    }
}
