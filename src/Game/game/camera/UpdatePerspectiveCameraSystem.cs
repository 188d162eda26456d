using System.Numerics;
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Camera;

/// <summary>
/// Moves the perspective main camera along its own axis until the new board fits, then marks the app ready,
/// which lets the start-up leave the splash. The board is centred on the backdrop's origin, so distance is all it takes.
/// </summary>
public sealed class UpdatePerspectiveCameraSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelBounds.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var camera = contexts.app.mainCamera.Value.Cam;
        if (camera.Orthographic)
        {
            return;
        }

        var app = contexts.app;
        var top = app.hasSafeArea ? app.safeArea.Top : 0;
        var bottom = app.hasSafeArea ? app.safeArea.Bottom : 0;
        var box = new Bounds(Vector3.Zero, contexts.game.levelBounds.Value.Size + CameraFraming.BoardPadding);
        var distance = CameraFraming.Distance(box, camera.FieldOfView, camera.Aspect, camera.PixelHeight, top, bottom);
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -distance);
        app.isGameReady = true;
    }
}
