using BalloonBeam.Ecs.Attributes;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.App.Components;

// The Config context: one unique wrapper per configuration object, each with a short name on the
// context (contexts.config.game) because every feature reads them.

[Config, Unique, Wraps(typeof(IAppConfig), Shortcut = "app")]
public sealed partial class AppConfigComponent;

[Config, Unique, Wraps(typeof(IBalancingConfig), Shortcut = "balancing")]
public sealed partial class BalancingConfigComponent;

[Config, Unique, Wraps(typeof(IGameConfig), Shortcut = "game")]
public sealed partial class GameConfigComponent;

[Config, Unique, Wraps(typeof(ILevelConfig), Shortcut = "level")]
public sealed partial class LevelConfigComponent;

[Config, Unique, Wraps(typeof(ISceneConfig), Shortcut = "scene")]
public sealed partial class SceneConfigComponent;

[Config, Unique, Wraps(typeof(IServiceConfig), Shortcut = "service")]
public sealed partial class ServiceConfigComponent;

[Config, Unique, Wraps(typeof(IThemeConfig), Shortcut = "theme"), Event(EventTarget.Any)]
public sealed partial class ThemeConfigComponent;

[Config, Unique, Wraps(typeof(IViewConfig), Shortcut = "view")]
public sealed partial class ViewConfigComponent;
