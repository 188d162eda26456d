using BalloonBeam.Ecs;
using BalloonBeam.Game.Config;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Assets;
using BalloonBeam.Game.DevPanel;
using BalloonBeam.Game.Tracking.Clients;

namespace BalloonBeam.Game;

/// <summary>
/// Starts the game in an engine world: registers the services the game reads from the world, the content's
/// resources, the views and the scenes, then loads the app scene, which builds the app. The caller owns the
/// world's loop (a window, or a headless run); nothing here needs a window.
/// </summary>
public sealed class GameApplication
{
    private GameApplication(World world, Contexts contexts, LoadedConfiguration configuration)
    {
        World = world;
        Contexts = contexts;
        Configuration = configuration;
    }

    public World World { get; }

    public Contexts Contexts { get; }

    public LoadedConfiguration Configuration { get; }

    public static GameApplication Start(World world, GameApplicationOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);

        var services = world.Services;
        services.Register(options.Contexts);
        SettingsAutosave.Install(world, options.Settings);
        services.Register(options.Application);
        services.Register(options.Locale);
        services.Register(options.Clock);
        services.Register(options.Vibrator);
        if (options.UrlOpener is { } urlOpener)
        {
            services.Register(urlOpener);
        }

        services.Register(options.EngineLog);
        services.Register(options.MainThread ?? new MainThreadDispatcher());
        services.Register(options.DeveloperOptions ? SwitchableAdProvider.Around(options.Ads) : options.Ads);
        if (options.DataFolder is { } dataFolder)
        {
            services.Register(dataFolder);
        }

        world.Screen.SetSafeAreaInsets(options.SafeArea);
        if (!services.TryGet<TweenRunner>(out _))
        {
            TweenRunner.InstallIn(world);
        }

        if (options.ContentFolder is { } contentFolder)
        {
            ResourceDirectory.Load(world.Resources, contentFolder);
        }

        if (!services.TryGet<IFormPoster>(out _))
        {
            // Data requests go out over real HTTP; a host may register its own poster first.
            services.Register<IFormPoster>(new HttpFormPoster(options.EngineLog.CreateLogger(nameof(HttpFormPoster))));
        }

        var advertisingIds = options.AdvertisingIds ?? (services.TryGet<IAdvertisingIdSource>(out var registered) ? registered : new FixedAdvertisingId(string.Empty));
        services.Register(advertisingIds);
        var clients = new OutsideServiceClients(options.DataFolder, advertisingIds, options.Clock, options.AnalyticsDependencies, options.RemoteConfigTimeout);
        services.Register(clients);
        var configuration = options.LoadConfiguration(world.Resources, clients.RemoteConfig);
        clients.RemoteConfig.Address = options.RemoteConfigAddress ?? configuration.Service.RemoteConfigAddress ?? string.Empty;
        ViewPrefabs.Register(world);
        AppSceneBuilder.Register(world, configuration);
        GameSceneBuilder.Register(world);
        if (options.DeveloperOptions)
        {
            DeveloperOptions.Install(world, options.Contexts);
        }

        world.Scenes.Load(SceneBuildIndices.App);
        return new GameApplication(world, options.Contexts, configuration);
    }
}
