/*
 * Checks how far the camera stands from the board, first through CameraFraming.Distance alone and
 * then in a running app. The theory pins the function to fixed numbers; the app tests step frames
 * until the level is framed and compare the camera with a distance from that same function. An
 * orthographic camera is checked by its size, since its position must stay put.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Game.Camera;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Game.Fixtures;

namespace BalloonBeam.Game.Tests.Game;

[Collection(AppCollection.Name)]
public sealed class CameraFramingTests
{
    /// <summary>A window squeezed narrower than the board's shape, so its width sets the framing.</summary>
    private const int NarrowWidth = 360;
    private const int NarrowHeight = 1280;

    /// <summary>
    /// The insets of the last row take 100 + 60 of 1280 pixels, which leaves 7/8 of the height, and
    /// 28.66 / 0.875 gives its 32.75.
    /// </summary>
    [Theory]
    [InlineData(6f, 13f, 0, 0, 28.66f)]
    [InlineData(16f, 13f, 0, 0, 48.31f)]
    [InlineData(6f, 13f, 100, 60, 32.75f)]
    public void The_camera_stands_back_far_enough_for_the_padded_board(float width, float height, int top, int bottom, float distance)
    {
        var box = new Bounds(Vector3.Zero, new Vector3(width, height, 0f) + CameraFraming.BoardPadding);

        Assert.Equal(distance, CameraFraming.Distance(box, 60f, 0.5625f, 1280, top, bottom), 0.01f);
    }

    [Fact]
    public void The_first_level_moves_the_perspective_camera_along_its_axis_and_marks_the_game_ready()
    {
        using var app = AppDriver.Start();

        app.StepUntil(() => app.Contexts.app.isGameReady);

        // The first test level fits the smallest board, 6 × 13, on the default 720 × 1280 screen.
        var camera = app.FindBehaviour<MainCameraView>()!.Cam;
        // The 4 × 4 picture fills cells 0 to 3 on both axes, so its centre is at 1.5.
        Assert.Equal(new Bounds(new(1.5f, 1.5f, 0f), new(6f, 13f, 0f)), app.Contexts.game.levelBounds.Value);
        // The 6 × 13 board with 5 × 6 of padding, written out so that a changed BoardPadding shows
        // up here.
        var box = new Bounds(Vector3.Zero, new Vector3(11f, 19f, 0f));
        var distance = CameraFraming.Distance(box, camera.FieldOfView, camera.Aspect, camera.PixelHeight, 0, 0);
        Assert.Equal(new Vector3(0f, 0f, -distance), camera.Transform.LocalPosition, new Vector3Tolerance(0.01f));
    }

    [Fact]
    public void Resizing_the_screen_during_a_level_frames_the_board_again_for_the_new_shape()
    {
        using var app = AppDriver.Start();
        app.StepUntil(() => app.Contexts.app.isGameReady);
        var camera = app.FindBehaviour<MainCameraView>()!.Cam;
        var portrait = camera.Transform.LocalPosition;

        app.World.Screen.SetSize(NarrowWidth, NarrowHeight);
        app.StepFrame();

        var box = new Bounds(Vector3.Zero, app.Contexts.game.levelBounds.Value.Size + CameraFraming.BoardPadding);
        var narrow = CameraFraming.Distance(box, camera.FieldOfView, (float)NarrowWidth / NarrowHeight, NarrowHeight, 0, 0);
        // Proves the resize matters: were both distances alike, the last assertion would pass
        // without any new framing.
        Assert.True(narrow > -portrait.Z + 1f, $"a window this narrow needs the camera further back than {-portrait.Z}, not at {narrow}");
        Assert.Equal(new Vector3(0f, 0f, -narrow), camera.Transform.LocalPosition, new Vector3Tolerance(0.01f));
    }

    [Fact]
    public void An_orthographic_camera_gets_the_board_s_larger_side_less_one_and_the_game_is_ready()
    {
        using var app = AppDriver.Start();
        // The switch comes before the level bounds exist, so the first framing already meets an
        // orthographic camera.
        var camera = app.FindBehaviour<MainCameraView>()!.Cam;
        camera.Orthographic = true;
        var position = camera.Transform.LocalPosition;

        app.StepUntil(() => app.Contexts.game.hasLevelBounds);
        app.StepFrame();

        Assert.Equal(12f, camera.OrthographicSize);
        Assert.Equal(position, camera.Transform.LocalPosition);
        Assert.True(app.Contexts.app.isGameReady);
    }
}
