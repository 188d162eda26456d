using System.Numerics;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// The single crossing from the world's left-handed, y-up space into Raylib's right-handed one: z is
/// negated, nothing else changes. A camera that looks along its local +z becomes one that looks along
/// local -z, as OpenGL cameras do. The viewer is mirrored with the scene, so a triangle keeps its
/// winding on screen: the world's front faces stay clockwise, and OpenGL, which takes counter-clockwise
/// as front, must get every triangle's corners in reverse order (see <see cref="FrontFaceCorner"/>).
/// </summary>
internal static class RaylibSpace
{
    public static Vector3 ToRaylib(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>Which corner of a world triangle goes to position <paramref name="corner"/> (0..2) of the uploaded one.</summary>
    public static int FrontFaceCorner(int corner) => corner == 0 ? 0 : 3 - corner;

    /// <summary>
    /// A world transform (row-vector convention of System.Numerics) as the same transform between the
    /// mirrored spaces: S·M·S with S = diag(1, 1, -1, 1), which negates every entry where exactly one of
    /// row and column is the z axis.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 world)
    {
        var m = world;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    /// <summary>
    /// Raylib-cs passes matrices in Raylib's own memory order, which is the transpose of System.Numerics'
    /// row-vector convention; every matrix handed to Raylib goes through here.
    /// </summary>
    public static Matrix4x4 ToNativeLayout(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
