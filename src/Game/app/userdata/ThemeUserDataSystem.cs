using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Game.App.UserData;

/// <summary>
/// The chosen theme. A stored id that no theme carries any more (a theme removed by an update) falls back
/// to the "Default" theme, which every configuration has.
/// </summary>
public sealed class ThemeUserDataSystem(Contexts contexts, ISettingsStore store) : ReactiveSystem<ConfigEntity>(contexts.config), IInitializeSystem
{
    public void Initialize()
    {
        var stored = store.GetString(UserDataKeys.ThemeId, UserDataKeys.ThemeIdDefault);
        var theme = contexts.app.GetEntityWithTheme(stored)
            ?? contexts.app.GetEntityWithTheme(UserDataKeys.ThemeIdDefault)
            ?? throw new InvalidOperationException(
                $"No theme has the id '{stored}' stored under \"{UserDataKeys.ThemeId}\", and there is no theme \"{UserDataKeys.ThemeIdDefault}\".");
        contexts.config.SetThemeConfig(theme.theme.Value);
    }

    protected override ICollector<ConfigEntity> GetTrigger(IContext<ConfigEntity> context) =>
        context.CreateCollector(ConfigMatcher.ThemeConfig.Added());

    protected override bool Filter(ConfigEntity entity) => entity.hasThemeConfig;

    protected override void Execute(List<ConfigEntity> entities) => store.SetString(UserDataKeys.ThemeId, contexts.config.theme.Id);
}
