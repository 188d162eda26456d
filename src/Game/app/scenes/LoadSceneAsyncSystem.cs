/*
 * Polls the running loads each frame and copies their progress onto their entities. A finished
 * load swaps its operation and progress for the scene, which takes the entity out of the polled
 * group.
 */
using BalloonBeam.Ecs;

namespace BalloonBeam.Game.App.Scenes;

/// <summary>Follows the running scene loads: their progress every frame, their scene once done.</summary>
public sealed class LoadSceneAsyncSystem : IExecuteSystem
{
    private readonly IGroup<AppEntity> _loads;
    private readonly List<AppEntity> _buffer = [];

    public LoadSceneAsyncSystem(Contexts contexts)
    {
        _loads = contexts.app.GetGroup(Matcher<AppEntity>.AllOf(AppMatcher.SceneBuildIndex, AppMatcher.Progress, AppMatcher.AsyncOperation));
    }

    public void Execute()
    {
        if (_loads.count == 0)
        {
            return;
        }

        // Loops over a buffer because finishing a load changes the group.
        foreach (var entity in _loads.GetEntities(_buffer))
        {
            var operation = entity.asyncOperation.Value;
            entity.ReplaceProgress(operation.Progress);
            if (operation.IsDone)
            {
                // Gaining the scene is what triggers AllScenesPreloadedSystem.
                entity.AddScene(operation.Scene!);
                entity.RemoveAsyncOperation();
                entity.RemoveProgress();
            }
        }
    }
}
