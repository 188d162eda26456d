using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.Ads;
using BalloonBeam.Ecs;
using BalloonBeam.Game.Config;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Audio;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Tracking;
using BalloonBeam.Game.Tracking.Clients;
using BalloonBeam.Game.Ui.Menus;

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
        AudioSource appAudioSource,
        AudioSource gameAudioSource,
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

        contexts.audio.SetAppAudioSource(appAudioSource);
        contexts.audio.SetGameAudioSource(gameAudioSource);

        var settings = world.Services.Get<ISettingsStore>();
        LocaleService.Instance = new LocaleService(world.Services.Get<IDeviceLocale>());
        GdprRules.SetRegionFlags(contexts.app, LocaleService.Instance, settings);
        SavegameService.Instance = new SavegameService(settings);

        RandomService.App = new RandomService(appSeed);
        RandomService.View = new RandomService(viewSeed);
        TimeService.Instance = new TimeService(timeProvider);

        TrackingService.Instance = new TrackingService(contexts, CreateTrackers(contexts, world));
        AppRating.Instance = new AppRating(
            contexts, configuration.App.AppId, world.Services.TryGet<IUrlOpener>(out var opener) ? opener : null, TrackingService.Instance);

        TapticFeedbackService.Instance = new TapticFeedbackService(world.Services.TryGet<IVibrator>(out var vibrator) ? vibrator : null);
        var adProvider = world.Services.Get<AdProviderFactory>().Create(contexts, world, TrackingService.Instance);
        AdService.Instance = new AdService(contexts, adProvider, world.Services.Get<TweenRunner>(), TimeService.Instance);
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

    /// <summary>The five trackers in report order, reporting through the run's outside-service clients.</summary>
    private static ITracker[] CreateTrackers(Contexts contexts, World world)
    {
        var clients = world.Services.Get<OutsideServiceClients>();
        return
        [
            new DebugTracker(),
            new FacebookTracker(clients.Facebook, contexts),
            new FirebaseTracker(clients.FirebaseAnalytics, contexts),
            new AdjustTracker(contexts.config.service, clients.Adjust),
            new EngineAnalyticsTracker(clients.EngineAnalytics, contexts),
        ];
    }
}
