using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Camera;

/// <summary>
/// Fits an orthographic main camera's size to the new board, then marks the app ready as the perspective
/// framing does: the splash waits for that mark, and would otherwise never leave.
/// </summary>
public sealed class UpdateOrthographicCameraSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelBounds.Added());

    protected override bool Filter(GameEntity entity) => entity.hasLevelBounds;

    protected override void Execute(List<GameEntity> entities)
    {
        var camera = contexts.app.mainCamera.Value.Cam;
        if (camera.Orthographic)
        {
            camera.OrthographicSize = CameraFraming.OrthographicSize(contexts.game.levelBounds.Value);
            contexts.app.isGameReady = true;
        }
    }
}
