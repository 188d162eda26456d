using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Camera;

/// <summary>
/// A desktop window can be resized while a level is on screen. The board is then framed again for the new
/// shape, as if the level had just been built: its bounds are put back as they are, which the camera systems
/// after this one take up in the same frame.
/// </summary>
public sealed class ReframeOnScreenResizeSystem(Contexts contexts) : IExecuteSystem
{
    private (int Width, int Height)? _framedFor;

    public void Execute()
    {
        var app = contexts.app;
        if (!app.hasMainCamera)
        {
            return;
        }

        var camera = app.mainCamera.Value.Cam;
        var size = (camera.PixelWidth, camera.PixelHeight);
        var game = contexts.game;
        if (_framedFor is { } framed && framed != size && game.hasLevelBounds)
        {
            game.ReplaceLevelBounds(game.levelBounds.Value);
        }

        _framedFor = size;
    }
}
