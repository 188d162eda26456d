/*
 * Checks the camera's conversions between screen and world and the choice of the main camera. Each
 * test builds its cameras through MakeCamera, ten units behind the origin and looking along
 * positive Z. The screen is fixed at 800 by 600 with its origin at the bottom left, so the
 * expected numbers follow from half sizes of 400 and 300.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.Tests.Rendering;

public class CameraTests
{
    private const float Tolerance = 1e-3f;

    private readonly World _world = new();

    /// <summary>
    /// The size must be set before any conversion, since pixels and aspect are derived from it.
    /// </summary>
    public CameraTests() => _world.Screen.SetSize(800, 600);

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(false, -0.25f)]
    [InlineData(true, 0.1f)]
    public void Screen_points_and_world_points_map_onto_each_other(bool orthographic, float lensShift)
    {
        var camera = MakeCamera(orthographic);
        camera.LensShift = new Vector2(0f, lensShift);
        var world = new Vector3(1.5f, -2f, 0f);

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var back = camera.ScreenToWorldPoint(screen);

        // Z carries the depth from the camera: the point lies at 0 and the camera at -10, which
        // gives 10. ScreenToWorldPoint needs that depth to find the way back.
        Assert.Equal(10f, screen.Z, Tolerance);
        // The dot product is the distance along the ray to the point nearest to world, provided
        // the direction has length one. If the ray passes through world, the two coincide.
        var alongRay = ray.GetPoint(Vector3.Dot(world - ray.Origin, ray.Direction));
        Assert.True(Vector3.Distance(world, alongRay) < Tolerance, $"{alongRay} is not on the ray through {world}");
        Assert.True(Vector3.Distance(world, back) < Tolerance);
    }

    [Fact]
    public void The_perspective_view_spans_the_vertical_field_of_view_and_the_aspect()
    {
        var camera = MakeCamera(orthographic: false);
        camera.FieldOfView = 90f;

        var topRight = camera.ScreenPointToRay(new Vector2(800, 600)).Direction;
        var centre = camera.ScreenPointToRay(new Vector2(400, 300)).Direction;

        Assert.True(Vector3.Distance(Vector3.UnitZ, centre) < Tolerance);
        // Half of 90 degrees is 45, whose tangent is 1, so the top edge rises one unit per unit of
        // depth. The right edge is wider by the aspect, 800 / 600 or about 1.33.
        Assert.Equal(1f, topRight.Y / topRight.Z, Tolerance);
        Assert.Equal(800f / 600f, topRight.X / topRight.Z, Tolerance);
    }

    [Fact]
    public void The_orthographic_view_is_twice_its_size_high()
    {
        var camera = MakeCamera(orthographic: true);
        camera.OrthographicSize = 4f;

        var bottomLeft = camera.ScreenPointToRay(Vector2.Zero);

        // The size is half the height, so the bottom is at -4 and the left at -4 * 800 / 600,
        // about -5.33. The ray starts in the camera's own plane at Z -10.
        Assert.Equal(new Vector3(-4f * 800f / 600f, -4f, -10f), bottomLeft.Origin);
        Assert.Equal(Vector3.UnitZ, bottomLeft.Direction);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lens_shift_slides_the_picture_by_its_share_of_half_the_screen(bool orthographic)
    {
        var camera = MakeCamera(orthographic);
        camera.LensShift = new Vector2(0.5f, -0.1f);

        var centre = camera.WorldToScreenPoint(Vector3.Zero);

        // Half the width is 400 and a shift of 0.5 moves the centre by 200; half the height is 300
        // and -0.1 moves it by -30.
        Assert.Equal(400f + 200f, centre.X, Tolerance);
        Assert.Equal(300f - 30f, centre.Y, Tolerance);
    }

    [Fact]
    public void The_main_camera_is_the_marked_enabled_one()
    {
        var plain = MakeCamera(false);
        var main = MakeCamera(false);
        // With no camera marked, the one created first is used.
        Assert.Same(plain, _world.MainCamera);

        main.IsMain = true;
        Assert.Same(main, _world.MainCamera);
        // A disabled camera loses its claim even though it is still marked.
        main.Enabled = false;
        Assert.Same(plain, _world.MainCamera);
    }

    private Camera MakeCamera(bool orthographic)
    {
        var camera = _world.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Orthographic = orthographic;
        return camera;
    }
}
