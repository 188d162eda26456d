using System.Numerics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// A camera's view and projection in Raylib space (System.Numerics row-vector convention, OpenGL depth
/// range). The camera's own scale is ignored, as a camera's image does not stretch with its object.
/// </summary>
internal readonly record struct CameraView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Position)
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public static CameraView Of(Camera camera)
    {
        var transform = camera.Transform;
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position);
        Matrix4x4.Invert(RaylibSpace.ToRaylib(cameraToWorld), out var view);
        var projection = camera.Orthographic
            ? Orthographic(camera.OrthographicSize, camera.Aspect, camera.NearClip, camera.FarClip)
            : Perspective(camera.FieldOfView * DegreesToRadians, camera.Aspect, camera.NearClip, camera.FarClip);
        return new CameraView(view, projection * LensShift(camera.LensShift), RaylibSpace.ToRaylib(transform.Position));
    }

    /// <summary>Moves clip space by the shift in normalised device units, whatever the depth (w) of a point.</summary>
    public static Matrix4x4 LensShift(Vector2 shift)
    {
        var matrix = Matrix4x4.Identity;
        matrix.M41 = shift.X;
        matrix.M42 = shift.Y;
        return matrix;
    }

    /// <summary>OpenGL's perspective matrix (depth to -1..1), transposed into row-vector form.</summary>
    public static Matrix4x4 Perspective(float verticalFieldOfView, float aspect, float near, float far)
    {
        var focal = 1f / MathF.Tan(verticalFieldOfView * 0.5f);
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>OpenGL's orthographic matrix for a half height, transposed into row-vector form.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) => new(
        1f / (halfHeight * aspect), 0f, 0f, 0f,
        0f, 1f / halfHeight, 0f, 0f,
        0f, 0f, -2f / (far - near), 0f,
        0f, 0f, -(far + near) / (far - near), 1f);
}
