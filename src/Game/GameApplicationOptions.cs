using BalloonBeam.Ecs;
using BalloonBeam.Game.Config;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.Ads.House;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Assets;
using BalloonBeam.Game.Tracking.Clients;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace BalloonBeam.Game;

/// <summary>What a run of the game is started with; the desktop program and the tests fill it alike.</summary>
public sealed record GameApplicationOptions
{
    public const string ProductName = "Balloon Beam";
    public const string Identifier = "com.balloonbeam.game";

    private static readonly IApplicationInfo DefaultApplication =
        ApplicationInfo.FromAssembly(typeof(GameApplicationOptions).Assembly, Identifier) with { ProductName = ProductName };

    /// <summary>The stored settings: the settings file on the desktop, an in-memory store in tests.</summary>
    public required ISettingsStore Settings { get; init; }

    /// <summary>
    /// Reads the configuration objects once the content's resources are registered; by default the content's
    /// configuration files, which refuse to start with a <see cref="ConfigurationException"/> when they are bad.
    /// </summary>
    /// <remarks>The second argument is where the game configuration takes its remote values from.</remarks>
    public Func<ResourceLibrary, IRemoteConfigSource, LoadedConfiguration> LoadConfiguration { get; init; } =
        static (resources, remote) => ConfigurationLoader.Load(resources, ViewPrefabs.Names, remote, GameLog.For<ScriptableGameConfig>());

    /// <summary>The folder whose files become the named resources ("content"); null registers none.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>The user data folder the game's own files go to (analytics logs); null for runs that write nothing.</summary>
    public UserDataFolder? DataFolder { get; init; }

    /// <summary>The program's identity: its store identifier, the product name on the splash, its version.</summary>
    public IApplicationInfo Application { get; init; } = DefaultApplication;

    /// <summary>The device's language and region.</summary>
    public IDeviceLocale Locale { get; init; } = new DesktopDeviceLocale();

    /// <summary>Margins of the screen that system furniture covers.</summary>
    public Insets SafeArea { get; init; } = Insets.None;

    public IUtcClock Clock { get; init; } = SystemUtcClock.Instance;

    /// <summary>Opens web and store pages; null leaves it to the platform, which registers its own (a headless run has none).</summary>
    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>What vibration requests reach; the desktop one records them and may shake the view.</summary>
    public IVibrator Vibrator { get; init; } = new DesktopVibrator();

    /// <summary>The engine log the program's loggers write to.</summary>
    public ILoggerFactory EngineLog { get; init; } = NullLoggerFactory.Instance;

    /// <summary>The device's advertising identifier; the one registered in the world, or none, when null.</summary>
    public IAdvertisingIdSource? AdvertisingIds { get; init; }

    /// <summary>What the analytics SDK's dependency check finds; on the desktop everything is there unless a test or the command line says otherwise.</summary>
    public FirebaseDependencyStatus AnalyticsDependencies { get; init; } = FirebaseDependencyStatus.Available;

    /// <summary>Where the remote configuration is fetched from instead of the service configuration's address; null keeps that one.</summary>
    public string? RemoteConfigAddress { get; init; }

    /// <summary>The bound of one remote configuration fetch; the client's default when null.</summary>
    public TimeSpan? RemoteConfigTimeout { get; init; }

    /// <summary>
    /// The entity contexts of this run. A program runs one app and uses the shared instance; tests give each
    /// app its own, so apps in one process never see each other's entities.
    /// </summary>
    public Contexts Contexts { get; init; } = Contexts.sharedInstance;

    /// <summary>
    /// Brings other threads' work onto the thread that runs the frames. Null makes one for the thread that
    /// starts the game; a program that starts the game on a worker while its main thread opens the window
    /// passes the main thread's.
    /// </summary>
    public MainThreadDispatcher? MainThread { get; init; }

    /// <summary>Where the run's advertisements come from: by default the house-ads network of the content.</summary>
    public AdProviderFactory Ads { get; init; } = AdProviderFactory.House(HouseAdFailure.None);

    /// <summary>
    /// The developer options: the cheats panel on Ctrl+Shift+D and the cheats as a service. Off, none of their
    /// code is put into the run, so a player cannot reach it.
    /// </summary>
    public bool DeveloperOptions { get; init; }
}
