using BalloonBeam.Ecs;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Game.App.UserData;

/// <summary>
/// The language of the texts: the device's at every start, so a stored choice never outlives a change of
/// the device language. Each language set is stored, for the record.
/// </summary>
public sealed class LanguageUserDataSystem(Contexts contexts, ISettingsStore store, IDeviceLocale deviceLocale)
    : ReactiveSystem<AppEntity>(contexts.app), IInitializeSystem
{
    public void Initialize() => contexts.app.SetLanguage(deviceLocale.SystemLanguage);

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.Language.Added());

    protected override bool Filter(AppEntity entity) => entity.hasLanguage;

    protected override void Execute(List<AppEntity> entities) => store.SetString(UserDataKeys.Language, contexts.app.language.Value);
}
