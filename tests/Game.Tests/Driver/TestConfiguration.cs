using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Assets;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Tests.Driver;

/// <summary>Small in-code configuration objects for runs that do not read the content's configuration files.</summary>
public static class TestConfiguration
{
    public static AppConfiguration Create(params IThemeConfig[] themes) => new(
        new SceneConfig(SceneBuildIndices.Game, SceneBuildIndices.End),
        new AppConfig(60),
        new GameConfig(),
        new LevelConfig(),
        new ViewConfig(),
        themes.Length > 0 ? themes : [new ThemeConfig("Default")],
        new ServiceConfig(),
        new BalancingConfig());

    public sealed record SceneConfig(int StartIndex, int EndIndex) : ISceneConfig;

    public sealed record AppConfig(int TargetFrameRate) : IAppConfig;

    public sealed record ThemeConfig(string Id) : IThemeConfig
    {
        public Color CameraBackgroundColor { get; init; } = new(0.1f, 0.2f, 0.3f);
    }

    public sealed class GameConfig : IGameConfig;

    public sealed class LevelConfig : ILevelConfig;

    public sealed class ViewConfig : IViewConfig;

    public sealed class ServiceConfig : IServiceConfig;

    public sealed class BalancingConfig : IBalancingConfig;
}
