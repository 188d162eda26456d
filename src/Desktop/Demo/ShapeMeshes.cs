/*
 * Torus lays a grid of vertices around the ring and the tube, then joins neighbouring grid cells
 * with two triangles each, letting AddOutward settle each winding. Both segment counts must be
 * above zero, since the angles are divided by them.
 */
using System.Numerics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Desktop.Demo;

/// <summary>Rounded shapes for the demo, with smooth normals and front faces turned outwards.</summary>
internal static class ShapeMeshes
{
    /// <summary>A ring about the y axis: <paramref name="ringRadius"/> to the tube's centre, <paramref name="tubeRadius"/> across the tube.</summary>
    public static Mesh Torus(float ringRadius, float tubeRadius, int ringSegments, int tubeSegments)
    {
        // One more column and row than segments: the last repeats the first position, so the
        // triangle loop can step to a neighbour without wrapping. 64 by 32 segments give 65 * 33 =
        // 2145 vertices.
        var columns = ringSegments + 1;
        var rows = tubeSegments + 1;
        var vertices = new Vector3[columns * rows];
        var normals = new Vector3[vertices.Length];
        for (var column = 0; column < columns; column++)
        {
            var around = MathF.Tau * column / ringSegments;
            var ringDirection = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around));
            for (var row = 0; row < rows; row++)
            {
                var tube = MathF.Tau * row / tubeSegments;
                var normal = (ringDirection * MathF.Cos(tube)) + (Vector3.UnitY * MathF.Sin(tube));
                var index = (column * rows) + row;
                // The tube radius runs from the tube's centre, so radii of 1.25 and 0.5 span 0.75
                // to 1.75 from the axis.
                vertices[index] = (ringDirection * ringRadius) + (normal * tubeRadius);
                normals[index] = normal;
            }
        }

        var triangles = new int[ringSegments * tubeSegments * 6];
        var next = 0;
        for (var column = 0; column < ringSegments; column++)
        {
            for (var row = 0; row < tubeSegments; row++)
            {
                // Vertices are stored column by column, so b is the same row one column on. With
                // 33 rows the first cell yields 0, 33, 1 and 33, 34, 1.
                var a = (column * rows) + row;
                var b = a + rows;
                next = AddOutward(triangles, next, vertices, normals, a, b, a + 1);
                next = AddOutward(triangles, next, vertices, normals, b, b + 1, a + 1);
            }
        }

        var mesh = new Mesh("Torus") { Vertices = vertices, Triangles = triangles, Normals = normals };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Adds a triangle wound so its face normal agrees with the surface's outward normal.</summary>
    private static int AddOutward(int[] triangles, int next, Vector3[] vertices, Vector3[] normals, int a, int b, int c)
    {
        // The cross product's direction depends on the corner order; if it points against the
        // summed normals, b and c are swapped. The returned index is where the next triangle
        // starts.
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        var outward = Vector3.Dot(face, normals[a] + normals[b] + normals[c]) >= 0f;
        triangles[next] = a;
        triangles[next + 1] = outward ? b : c;
        triangles[next + 2] = outward ? c : b;
        return next + 3;
    }
}
