using BalloonBeam.Ecs;
using BalloonBeam.Game.Config;
using BalloonBeam.Engine.Core;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.App.Views;

namespace BalloonBeam.Game.App;

/// <summary>
/// Builds the app: the Config context, the process-wide services and the schedule. Its behaviour drives
/// it from the engine's callbacks; one <see cref="Execute"/> is one frame of the program.
/// </summary>
/// <remarks>
/// The services are reached through static fields and live until the process ends (or, in tests, until
/// the next app replaces them); nothing disposes them.
/// </remarks>
public sealed class AppController
{
    private readonly Contexts _contexts;
    private readonly AppSystems _appSystems;

    /// <summary>
    /// Builds the app in <paramref name="world"/>: app screens and popups are placed under <paramref name="appCanvas"/>;
    /// <paramref name="mainThread"/> is the dispatcher made on the main thread; the two seeds start the app's and the
    /// views' generators.
    /// </summary>
    public AppController(
        Contexts contexts,
        World world,
        LoadedConfiguration configuration,
        MainCameraView mainCamera,
        IView appCanvas,
        MainThreadDispatcher mainThread,
        int appSeed,
        int viewSeed,
        ITimeProvider timeProvider)
    {
        _contexts = contexts;

        var config = contexts.config;
        config.SetSceneConfig(configuration.Scene);
        config.SetAppConfig(configuration.App);
        config.SetGameConfig(configuration.Game);
        config.SetLevelConfig(configuration.Level);
        config.SetViewConfig(configuration.View);
        config.SetBalancingConfig(configuration.Balancing);

        foreach (var theme in configuration.Themes.Themes)
        {
            contexts.app.CreateEntity().AddTheme(theme.Id, theme);
        }

        config.SetServiceConfig(configuration.Service);
        contexts.app.SetMainCamera(mainCamera);

        var appCanvasEntity = contexts.game.CreateEntity();
        appCanvasEntity.isAppCanvas = true;
        appCanvasEntity.AddView(appCanvas);

        // The two long-lived audio sources join here with sound playback.
        // The locale service and the consent-region flags join here with consent state.
        RandomService.App = new RandomService(appSeed);
        RandomService.View = new RandomService(viewSeed);
        TimeService.Instance = new TimeService(timeProvider);

        // The tracking service with its five trackers, the haptics service and the ad service join here.
        GameServices.Initialize(contexts);

        _appSystems = new AppSystems(contexts, mainThread, world);
    }

    public void Initialize() => _appSystems.Initialize();

    /// <summary>One frame: the execute phase, then the cleanup phase.</summary>
    public void Execute()
    {
        _appSystems.Execute();
        _appSystems.Cleanup();
    }

    public void Pause() => _contexts.app.isAppPaused = true;

    public void Resume() => _contexts.app.isAppPaused = false;

    public void TearDown() => _appSystems.TearDown();
}
