using System.Numerics;
using Raylib_cs;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// Textured, tinted quads through Raylib's batch, positions already in Raylib space (or in pixels for
/// the overlay). Consecutive quads of one texture share a draw call.
/// </summary>
internal static class ImmediateQuads
{
    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    /// <summary>One quad, corners in order around it; <paramref name="uvMin"/> and <paramref name="uvMax"/> span corners a and c.</summary>
    public static void Draw(uint texture, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvMin, Vector2 uvMax, Raylib_cs.Color color) =>
        Draw(texture, a, b, c, d, uvMin, uvMax, color, color);

    /// <summary>As <see cref="Draw(uint, Vector3, Vector3, Vector3, Vector3, Vector2, Vector2, Raylib_cs.Color)"/>, corners a, b tinted <paramref name="first"/> and c, d <paramref name="second"/>.</summary>
    public static void Draw(uint texture, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvMin, Vector2 uvMax, Raylib_cs.Color first, Raylib_cs.Color second)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(a, uvMin, first);
        Vertex(b, new Vector2(uvMax.X, uvMin.Y), first);
        Vertex(c, uvMax, second);
        Vertex(d, new Vector2(uvMin.X, uvMax.Y), second);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 position, Vector2 uv, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
