/*
 * Frames the board by running the resize check, then the two camera fits.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Camera;

public sealed class CameraFeature : Feature
{
    public CameraFeature(Contexts contexts)
        : base(nameof(CameraFeature))
    {
        // Must stay first, so the bounds it puts back trigger both fits in the same frame.
        Add(new ReframeOnScreenResizeSystem(contexts));
        Add(new UpdateOrthographicCameraSystem(contexts));
        Add(new UpdatePerspectiveCameraSystem(contexts));
    }
}
