using System.Numerics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Game.Assets.Meshes;

/// <summary>
/// Solids of revolution about the local y axis: a profile of (radius, height) points, running from the bottom
/// to the top along the outside, is swept round the axis. Normals follow the profile smoothly; a point listed
/// twice in a row makes a crease there (the rim of a flat cap).
/// </summary>
public static class LatheMesh
{
    public const int DefaultSegments = 24;

    public static Mesh Build(string name, IReadOnlyList<Vector2> profile, int segments = DefaultSegments)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentOutOfRangeException.ThrowIfLessThan(profile.Count, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);

        var builder = new MeshBuilder();
        var rings = new int[profile.Count];
        for (var i = 0; i < profile.Count; i++)
        {
            var point = profile[i];
            var normal = ProfileNormal(profile, i);
            rings[i] = builder.VertexCount;
            for (var j = 0; j < segments; j++)
            {
                var angle = MathF.Tau * j / segments;
                var (sin, cos) = MathF.SinCos(angle);
                builder.AddVertex(
                    new Vector3(point.X * cos, point.Y, point.X * sin),
                    new Vector3(normal.X * cos, normal.Y, normal.X * sin));
            }
        }

        for (var i = 0; i + 1 < profile.Count; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var next = (j + 1) % segments;
                builder.AddQuad(rings[i] + j, rings[i] + next, rings[i + 1] + next, rings[i + 1] + j);
            }
        }

        return builder.Build(name);
    }

    /// <summary>
    /// An ellipsoid-like body: radius <paramref name="radius"/> round the waist, reaching <paramref name="top"/>
    /// above and <paramref name="bottom"/> below its centre, so unequal reaches give an egg or a balloon.
    /// </summary>
    public static Mesh Egg(string name, float radius, float top, float bottom, int rings = 16, int segments = DefaultSegments)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var profile = new Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            // From the bottom pole (0) to the top pole (π).
            var polar = MathF.PI * i / rings;
            var (sin, cos) = MathF.SinCos(polar);
            var reach = cos > 0f ? bottom : top;
            profile[i] = new Vector2(i == 0 || i == rings ? 0f : radius * sin, -cos * reach);
        }

        return Build(name, profile, segments);
    }

    /// <summary>A cylinder or cone frustum with flat caps, its bottom at height 0.</summary>
    public static Mesh Frustum(string name, float bottomRadius, float topRadius, float height, int segments = DefaultSegments)
    {
        var bottom = new Vector2(bottomRadius, 0f);
        var top = new Vector2(topRadius, height);
        return Build(name, [new(0f, 0f), bottom, bottom, top, top, new(0f, height)], segments);
    }

    private static Vector2 ProfileNormal(IReadOnlyList<Vector2> profile, int index)
    {
        var point = profile[index];
        var before = index > 0 && profile[index - 1] != point ? profile[index - 1] : point;
        var after = index + 1 < profile.Count && profile[index + 1] != point ? profile[index + 1] : point;
        var tangent = after - before;
        if (tangent == Vector2.Zero)
        {
            return Vector2.UnitY;
        }

        // Bottom to top along the outside, the outside lies to the tangent's right.
        return Vector2.Normalize(new Vector2(tangent.Y, -tangent.X));
    }
}
