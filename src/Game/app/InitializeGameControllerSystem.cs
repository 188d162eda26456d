using BalloonBeam.Ecs;

namespace BalloonBeam.Game.App;

/// <summary>
/// Starts the game side once the app is initialized. It runs first among the app systems, so it reacts
/// in the frame after <c>AppInitialized</c> was set.
/// </summary>
public sealed class InitializeGameControllerSystem : ReactiveSystem<AppEntity>
{
    public InitializeGameControllerSystem(Contexts contexts)
        : base(contexts.app)
    {
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.AppInitialized);

    protected override bool Filter(AppEntity entity) => entity.isAppInitialized;

    protected override void Execute(List<AppEntity> entities) =>
        (GameControllerBehaviour.Instance ?? throw new InvalidOperationException("The app is initialized but no game scene holds a game controller."))
            .Initialize();
}
