using BalloonBeam.Engine.Scenes;

namespace BalloonBeam.Game.App.Scenes;

public static class ScenesContextExtension
{
    /// <summary>
    /// Starts loading the scene with <paramref name="sceneBuildIndex"/> and returns the App entity that
    /// follows the load. The engine loads every scene additively, so there is no mode to choose.
    /// </summary>
    public static AppEntity LoadSceneAsync(this AppContext context, SceneLibrary scenes, int sceneBuildIndex)
    {
        var entity = context.CreateEntity();
        entity.AddSceneBuildIndex(sceneBuildIndex);
        entity.AddProgress(0f);
        entity.AddAsyncOperation(scenes.LoadAsync(sceneBuildIndex));
        return entity;
    }
}
