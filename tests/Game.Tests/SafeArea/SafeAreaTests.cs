/*
 * Checks how unsafe screen bands become a larger canvas, spacer heights and camera adjustments.
 * SafeAreaTests drives SafeAreaSystem by hand on a bare world and checks the numbers it leaves in
 * the app context. SafeAreaViewTests runs the whole app with a notch and checks that canvases and
 * cameras take those numbers up. In both, the measurement has to come before whatever reads it, so
 * the tests run the system or step a frame first.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Ui.SafeArea;

namespace BalloonBeam.Game.Tests.SafeArea;

/// <summary>
/// xUnit creates a new instance for each test, so every test starts with contexts and a world of
/// its own.
/// </summary>
public sealed class SafeAreaTests
{
    private readonly Contexts _contexts = new();
    private readonly World _world = new();

    [Fact]
    public void A_notched_phone_gets_a_taller_canvas_by_exactly_its_unsafe_bands()
    {
        Measure(1080, 2340, new Insets(0f, 60f, 0f, 90f));

        var safeArea = _contexts.app.safeArea;
        // The insets are passed as left, bottom, right, top but compared here as top, bottom,
        // left, right.
        Assert.Equal((90, 60, 0, 0), (safeArea.Top, safeArea.Bottom, safeArea.Left, safeArea.Right));
        var factor = _contexts.app.safeAreaFactor;
        Assert.Equal(new Vector2(0f, 150f), factor.BorderScreenSize);
        Assert.Equal(750f, factor.RequiredCanvasSize.X);
        // The canvas grows by the share the bands take of the screen: 90 + 60 = 150 pixels on 2340
        // gives 1334 × 2490 / 2340, about 1419.51 units.
        Assert.Equal(1334f * 2490f / 2340f, factor.RequiredCanvasSize.Y, 0.01f);
        Assert.Equal(0f, factor.BorderCanvasSize.X);
        // The bands in canvas units: 150 pixels × 1419.51 / 2340 is about 90.99.
        Assert.Equal(90.99f, factor.BorderCanvasSize.Y, 0.01f);
        // 90 × 1419.51 / 2340 is about 54.6 and the result is 54, so the fraction is cut off, not
        // rounded.
        Assert.Equal(54, _contexts.app.CalculatePhysicalHeight(90));
        Assert.Equal(54, _contexts.app.CalculatePhysicalHeight(90.4f));
    }

    [Fact]
    public void A_screen_without_insets_keeps_the_reference_resolution_and_leaves_heights_unchanged()
    {
        Measure(1080, 2340, Insets.None);

        var factor = _contexts.app.safeAreaFactor;
        Assert.Equal(new Vector2(750f, 1334f), factor.RequiredCanvasSize);
        Assert.Equal(Vector2.Zero, factor.BorderCanvasSize);
        Assert.Equal(37, _contexts.app.CalculatePhysicalHeight(37));
        // Without bands no scaling takes place, but the fraction is still dropped: 37.8 gives 37,
        // where rounding would give 38.
        Assert.Equal(37, _contexts.app.CalculatePhysicalHeight(37.8f));
    }

    [Fact]
    public void A_new_safe_area_recomputes_the_factor()
    {
        var system = Measure(1080, 2340, Insets.None);

        // 100 and 50 add up to the expected 150. Execute runs again without Initialize, so the
        // system has to react to the replaced component.
        _contexts.app.ReplaceSafeArea(100, 50, 0, 0);
        system.Execute();

        Assert.Equal(new Vector2(0f, 150f), _contexts.app.safeAreaFactor.BorderScreenSize);
    }

    /// <summary>
    /// Screen size, insets and game configuration are set before the system is built and run. The
    /// system is returned so that a test can execute it again after changing the safe area.
    /// </summary>
    private SafeAreaSystem Measure(int width, int height, Insets insets)
    {
        _world.Screen.SetSize(width, height);
        _world.Screen.SetSafeAreaInsets(insets);
        _contexts.config.SetGameConfig(TestConfiguration.Create().Game);
        var system = new SafeAreaSystem(_contexts, _world.Screen);
        system.Initialize();
        system.Execute();
        return system;
    }
}

/// <summary>
/// These tests share the app collection because each one starts a full AppDriver.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class SafeAreaViewTests
{
    // The driver's screen: 720 × 1280, the designed aspect ratio exactly.
    private static readonly Insets Notch = new(0f, 60f, 0f, 90f);

    [Fact]
    public void A_canvas_started_after_the_measurement_takes_the_required_size_and_sizes_its_spacers()
    {
        using var app = AppDriver.Start(safeArea: Notch);
        // This frame lets the safe area be measured before the canvas exists, so the canvas has to
        // pick up a value that is already there instead of waiting for a change.
        app.StepFrame();
        var canvasObject = app.World.CreateObject<RectTransform>("Safe canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        var safeCanvas = canvasObject.AddComponent<SafeAreaCanvas>();
        // Both spacers are assigned before the next frame, in which the new canvas gets its size.
        safeCanvas.Top = app.World.CreateObject<RectTransform>("Top", canvasObject.Transform).AddComponent<LayoutElement>();
        safeCanvas.Bottom = app.World.CreateObject<RectTransform>("Bottom", canvasObject.Transform).AddComponent<LayoutElement>();

        app.StepFrame();

        var factor = app.Contexts.app.safeAreaFactor;
        Assert.Equal(factor.RequiredCanvasSize, canvas.ReferenceResolution);
        Assert.Equal(app.Contexts.app.CalculatePhysicalHeight(90), safeCanvas.Top.PreferredHeight);
        Assert.Equal(app.Contexts.app.CalculatePhysicalHeight(60), safeCanvas.Bottom.PreferredHeight);
        // Guards the two comparisons above, which would also hold if every height were zero.
        Assert.True(safeCanvas.Top.PreferredHeight > 0f);
    }

    [Fact]
    public void The_main_perspective_camera_keeps_its_place_and_slides_its_picture_to_the_middle_of_the_safe_area()
    {
        using var app = AppDriver.Start(safeArea: Notch);
        // The main camera is read from the context, so the game has to be initialised first.
        app.StepUntilGameInitialized();
        app.StepFrame();
        var camera = app.Contexts.app.mainCamera.Value.Cam;
        var position = camera.Transform.Position;

        // The safe rectangle runs from 60 to 1190: its middle is 15 pixels, 30/1280 of half the screen, below the screen's.
        Assert.NotNull(camera.GetComponent<SafeAreaCamera>());
        Assert.Equal(new Vector2(0f, -30f / 1280f), camera.LensShift);
        Assert.Equal(position, camera.Transform.Position);
        Assert.False(camera.Orthographic);
    }

    [Fact]
    public void A_camera_fits_the_view_into_a_safe_area_wider_than_the_design_by_its_height_and_centres_on_it()
    {
        using var app = AppDriver.Start(safeArea: Notch);
        app.StepFrame();
        var cameraObject = app.World.CreateObject("Safe camera");
        // The off-centre start position shows that the safe area adds an offset to it and does not
        // overwrite it.
        cameraObject.Transform.Position = new Vector3(2f, 3f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        cameraObject.AddComponent<SafeAreaCamera>();

        app.StepFrame();

        // The safe rectangle is 720 × 1130, wider than 0.5625, so it fits by its height.
        var size = 1280f / 1130f * 5f;
        Assert.Equal(size, camera.OrthographicSize, 0.0001f);
        // The safe middle is 15 pixels below the screen's. One pixel is 2 × size / 1280 world
        // units, so the camera rises by size × 30 / 1280, about 0.13 with a size of about 5.66.
        Assert.Equal(new Vector3(2f, 3f + (size / 1280f * 30f), -10f), cameraObject.Transform.Position);

        // Without bands the camera must return to exactly 5 and its first position, which works
        // only if it calculates from its starting values and not from the last adjusted ones.
        app.Contexts.app.ReplaceSafeArea(0, 0, 0, 0);
        app.StepFrame();
        Assert.Equal(5f, camera.OrthographicSize, 0.0001f);
        Assert.Equal(new Vector3(2f, 3f, -10f), cameraObject.Transform.Position);
    }
}
