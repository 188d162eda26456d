/*
 * Compares the matrices CameraView derives from an engine camera with what that camera predicts
 * itself. MakeCamera builds the camera, CameraView.Of converts it, and ToPixels carries a point
 * through the result, after RaylibSpace.ToRaylib has moved the point into Raylib's space. One test
 * compares pixel positions, the other the winding of an uploaded triangle.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Raylib.Rendering;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Desktop.Tests.Rendering;

/// <summary>
/// What Raylib is handed must show the world as the engine's own camera model sees it: the same pixel
/// for every point, and the world's front faces as OpenGL's front faces.
/// </summary>
public sealed class CameraViewTests
{
    /// <summary>
    /// The columns are orthographic, pitch, yaw and vertical lens shift.
    /// </summary>
    public static TheoryData<bool, float, float, float> Cameras => new()
    {
        { false, 0f, 0f, 0f },
        { false, 25f, -40f, 0f },
        { false, 4f, 0f, -0.12f },
        { true, 0f, 0f, 0f },
        { true, -30f, 60f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void Points_land_on_the_pixels_the_engine_camera_predicts(bool orthographic, float pitch, float yaw, float lensShift)
    {
        var camera = MakeCamera(orthographic, pitch, yaw, lensShift);
        var view = CameraView.Of(camera);
        // The origin lies straight ahead of each camera, so alone it could not reveal a mirrored
        // axis; the other points lie off to the sides and at different depths.
        Vector3[] points = [new(0f, 0f, 0f), new(1.5f, -2f, 0.5f), new(-3f, 2.5f, 4f), new(0.2f, 0.7f, -2f)];

        foreach (var point in points)
        {
            var expected = camera.WorldToScreenPoint(point);
            var actual = ToPixels(view, RaylibSpace.ToRaylib(point), camera);

            Assert.Equal(expected.X, actual.X, 2);
            Assert.Equal(expected.Y, actual.Y, 2);
        }
    }

    [Theory]
    [MemberData(nameof(Cameras))]
    public void A_face_turned_to_the_camera_reaches_OpenGL_counter_clockwise(bool orthographic, float pitch, float yaw, float lensShift)
    {
        var camera = MakeCamera(orthographic, pitch, yaw, lensShift);
        var view = CameraView.Of(camera);
        // A triangle in front of the camera, wound clockwise as the camera sees it: the world's front face.
        var centre = camera.Transform.Position + (camera.Transform.Forward * 8f);
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Vector3[] world = [centre, centre + up, centre + right];

        var screen = new Vector2[3];
        for (var corner = 0; corner < 3; corner++)
        {
            // The corner order and the change of space can each flip the winding, so both are
            // applied here, as for an upload.
            var source = world[RaylibSpace.FrontFaceCorner(corner)];
            var pixel = ToPixels(view, RaylibSpace.ToRaylib(source), camera);
            screen[corner] = new Vector2(pixel.X, pixel.Y);
        }

        // With y pointing up, a positive area means counter-clockwise: (0,0), (1,0), (0,1) gives 1
        // × 1 - 0 × 0 = 1.
        var signedArea = Cross(screen[1] - screen[0], screen[2] - screen[0]);
        Assert.True(signedArea > 0f, $"the uploaded triangle winds clockwise on screen (signed area {signedArea})");
    }

    private static Camera MakeCamera(bool orthographic, float pitch, float yaw, float lensShift)
    {
        var world = new World();
        world.Screen.SetSize(540, 960);
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.FieldOfView = 50f;
        camera.OrthographicSize = 6f;
        camera.LensShift = new Vector2(0f, lensShift);
        camera.Transform.LocalRotation = Quaternion.Concatenate(Rotations.AboutAxis(Vector3.UnitX, pitch), Rotations.AboutAxis(Vector3.UnitY, yaw));
        // The rotation must be set first, because Forward is read from it. Backing off 10 units
        // along it keeps the world's origin straight ahead.
        camera.Transform.LocalPosition = -camera.Transform.Forward * 10f;
        return camera;
    }

    /// <summary>What OpenGL does with the matrices: clip space, divide, viewport (origin bottom-left).</summary>
    private static Vector2 ToPixels(CameraView view, Vector3 raylibPoint, Camera camera)
    {
        // Vectors are rows here, so the view matrix stands left of the projection and applies
        // first.
        var clip = Vector4.Transform(new Vector4(raylibPoint, 1f), view.View * view.Projection);
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        return new Vector2((ndc.X + 1f) * 0.5f * camera.PixelWidth, (ndc.Y + 1f) * 0.5f * camera.PixelHeight);
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
