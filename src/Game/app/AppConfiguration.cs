using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.App;

/// <summary>The configuration objects an app starts with; the themes in the order they are offered.</summary>
public sealed record AppConfiguration(
    ISceneConfig Scene,
    IAppConfig App,
    IGameConfig Game,
    ILevelConfig Level,
    IViewConfig View,
    IReadOnlyList<IThemeConfig> Themes,
    IServiceConfig Service,
    IBalancingConfig Balancing);
