/*
 * Starts the background loads when the consent flag is raised on the App context. Each scene in
 * the configured range gets its own entity, which LoadSceneAsyncSystem follows and
 * AllScenesPreloadedSystem counts off.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Scenes;

namespace BalloonBeam.Game.App.Scenes;

/// <summary>Once the consent step is over, loads the game scenes in the background, once per process.</summary>
public sealed class PreloadScenesFromBuildSettingsSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;
    private readonly SceneLibrary _scenes;

    public PreloadScenesFromBuildSettingsSystem(Contexts contexts, SceneLibrary scenes)
        : base(contexts.app)
    {
        _contexts = contexts;
        _scenes = scenes;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.ContinueWithGdprConsent);

    protected override bool Filter(AppEntity entity) => entity.isContinueWithGdprConsent && !_contexts.app.areAllScenesPreloaded;

    protected override void Execute(List<AppEntity> entities)
    {
        var config = _contexts.config.scene;
        // EndIndex is exclusive: a start of 1 and an end of 4 load scenes 1, 2 and 3.
        for (var buildIndex = config.StartIndex; buildIndex < config.EndIndex; buildIndex++)
        {
            // AllScenesPreloadedSystem ignores entities without this flag.
            _contexts.app.LoadSceneAsync(_scenes, buildIndex).isPreloading = true;
        }
    }
}
