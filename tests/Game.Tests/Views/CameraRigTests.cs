/*
 * Checks that the distance from CameraFraming.Distance suits the tilted camera rig. The test
 * starts a board scene, works out the distance for a padded box, moves the camera back by it and
 * projects points of the board to the screen. The tilt sits on the camera's parent, so moving the
 * camera along its local Z axis also lowers it in the world.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.Assets;
using BalloonBeam.Game.Game.Camera;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Views;

[Collection(AppCollection.Name)]
public sealed class CameraRigTests
{
    /// <summary>
    /// At the framing distance worked out for a board on the 720 × 1280 default screen, the tilted rig must show
    /// the whole unpadded board, centred, its far edge receding, and large: the board's height takes at least
    /// <paramref name="heightShare"/> of the screen's.
    /// </summary>
    [Theory]
    [InlineData(6f, 13f, 0.6f)]
    [InlineData(16f, 13f, 0.35f)]
    [InlineData(10f, 16f, 0.65f)]
    public void The_tilted_camera_at_its_framing_distance_shows_the_whole_board_centred_and_large(float width, float height, float heightShare)
    {
        using var board = BoardScene.Start();
        var camera = board.App.FindObject("MainCamera")!.GetComponent<Camera>()!;
        Assert.Equal(AppSceneBuilder.CameraFieldOfView, camera.FieldOfView);
        Assert.Equal(0.5625f, camera.Aspect, 4);

        // Framing uses the padded box, while the checks below project the corners of this smaller
        // one.
        var bounds = new Bounds(Vector3.Zero, new Vector3(width, height, 0f));
        var box = new Bounds(Vector3.Zero, bounds.Size + CameraFraming.BoardPadding);
        var distance = CameraFraming.Distance(box, camera.FieldOfView, camera.Aspect, camera.PixelHeight, 0, 0);
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -distance);

        Assert.True(camera.Transform.Position.Y < 0f, "The camera looks up the board from below its middle.");
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(camera.PixelWidth / 2f, centre.X, 1);
        Assert.Equal(camera.PixelHeight / 2f, centre.Y, 1);
        // Mixing X and Y of the minimum and maximum gives the four corners of the flat board.
        foreach (var corner in (ReadOnlySpan<Vector3>)[bounds.Min, bounds.Max, bounds.Min with { X = bounds.Max.X }, bounds.Max with { X = bounds.Min.X }])
        {
            var screen = camera.WorldToScreenPoint(corner);
            Assert.InRange(screen.X, 0f, camera.PixelWidth);
            Assert.InRange(screen.Y, 0f, camera.PixelHeight);
        }

        // Z of a screen point grows with the distance from the camera, so the higher edge must
        // have the larger one.
        var top = camera.WorldToScreenPoint(new Vector3(bounds.Max.X, bounds.Max.Y, 0f));
        var bottom = camera.WorldToScreenPoint(new Vector3(bounds.Max.X, bounds.Min.Y, 0f));
        Assert.True(top.Z > bottom.Z, "The board's far edge recedes.");
        Assert.True((top.Y - bottom.Y) / camera.PixelHeight > heightShare, $"The board takes only {(top.Y - bottom.Y) / camera.PixelHeight:P0} of the screen's height.");
        // The camera's own rotation is not read here; the expected tilt is its parent's.
        Assert.Equal(AppSceneBuilder.CameraTilt.X, Rotations.ToEulerDegrees(camera.Transform.Parent!.LocalRotation).X, 3);
    }
}
