/*
 * Chains the scene start-up: consent starts the loads, finished loads gain their scenes, and the
 * last one raises AllScenesPreloaded.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Scenes;

namespace BalloonBeam.Game.App.Scenes;

public sealed class SceneFeature : Feature
{
    public SceneFeature(Contexts contexts, SceneLibrary scenes)
        : base(nameof(SceneFeature))
    {
        Add(new PreloadScenesFromBuildSettingsSystem(contexts, scenes));
        Add(new LoadSceneAsyncSystem(contexts));
        Add(new AllScenesPreloadedSystem(contexts));
    }
}
