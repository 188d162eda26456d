using BalloonBeam.Ecs;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;

namespace BalloonBeam.Game.Localization;

/// <summary>The language, then its texts: the texts of the device language exist from the first frame.</summary>
public sealed class LocalizationSystems : Feature
{
    public LocalizationSystems(Contexts contexts, ISettingsStore settings, IDeviceLocale deviceLocale, ResourceLibrary resources)
        : base(nameof(LocalizationSystems))
    {
        Add(new LanguageUserDataSystem(contexts, settings, deviceLocale));
        Add(new UpdateLocalizationSystem(contexts, resources));
    }
}
