using BalloonBeam.Game.Config.Themes;

namespace BalloonBeam.Game.Config;

/// <summary>Everything <see cref="ConfigurationLoader.Load"/> read: the seven configuration objects, the themes and the level name index.</summary>
public sealed record LoadedConfiguration(
    IAppConfig App,
    IGameConfig Game,
    ILevelConfig Level,
    IViewConfig View,
    IServiceConfig Service,
    IBalancingConfig Balancing,
    ISceneConfig Scene,
    ScriptableThemesConfig Themes,
    LevelInfo LevelNames);
