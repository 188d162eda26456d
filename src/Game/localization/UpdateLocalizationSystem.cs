using BalloonBeam.Ecs;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;

namespace BalloonBeam.Game.Localization;

/// <summary>
/// Builds the texts of every new <c>Language</c> from the base table and the language's own table and
/// publishes them as <c>Localization</c>. A language without a table shows the base texts. Tables that
/// cannot be read leave the texts shown so far in place, with an error in the log.
/// </summary>
public sealed class UpdateLocalizationSystem(Contexts contexts, ResourceLibrary resources) : ReactiveSystem<AppEntity>(contexts.app)
{
    private readonly NamedLogger _logger = GameLog.For<UpdateLocalizationSystem>();

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.Language.Added());

    protected override bool Filter(AppEntity entity) => entity.hasLanguage;

    protected override void Execute(List<AppEntity> entities)
    {
        var language = contexts.app.language.Value;
        if (TextResources.Load(resources, TextResources.Base) is not { } baseStrings)
        {
            _logger.Error($"The text resource '{TextResources.NameOf(TextResources.Base)}' is missing; the texts for {language} were not built.");
            return;
        }

        Localization localization;
        try
        {
            localization = new Localization(baseStrings, TextResources.Load(resources, language));
        }
        catch (TextTableFormatException exception)
        {
            _logger.Error(
                $"The texts for {language} were not built from '{TextResources.NameOf(TextResources.Base)}' and '{TextResources.NameOf(language)}': {exception.Message}",
                exception);
            return;
        }

        contexts.app.ReplaceLocalization(localization);
    }
}
