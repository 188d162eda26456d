using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Game.App.UserData;

/// <summary>
/// Marks the first run of an installation: the flag is set when the key does not exist, and the key is
/// written as soon as the flag changes, so the next run already finds it. The flag lasts until the first
/// return from the background.
/// </summary>
public sealed class FirstSessionUserDataSystem(Contexts contexts, ISettingsStore store) : ReactiveSystem<AppEntity>(contexts.app), IInitializeSystem
{
    public void Initialize()
    {
        if (!store.HasKey(UserDataKeys.FirstSession))
        {
            contexts.app.isFirstSession = true;
        }
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.FirstSession.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities) => store.SetInt(UserDataKeys.FirstSession, UserDataKeys.FirstSessionWritten);
}
