using BalloonBeam.Desktop.Bench;
using BalloonBeam.Desktop.CommandLine;
using BalloonBeam.Desktop.Demo;
using BalloonBeam.Desktop.Window;
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Raylib;
using BalloonBeam.Engine.Raylib.Audio;
using BalloonBeam.Engine.Raylib.Input;
using BalloonBeam.Engine.Raylib.Window;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Engine.Timing;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game;
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.DevPanel;
using BalloonBeam.Game.Tracking.Clients;
using Contexts = BalloonBeam.Game.App.Contexts;

namespace BalloonBeam.Desktop.Hosting;

/// <summary>
/// The program put together: the data folder, the log, the settings, the platform services with the
/// command line's overrides and the game (or the engine demo); then it plays in a window or headless,
/// running frames until the window closes, the frame limit is reached or the user presses Ctrl+C.
/// Quitting always runs the quit callbacks, which save the settings. <see cref="DesktopLauncher"/>
/// decides on which thread it starts.
/// </summary>
internal sealed class DesktopApp : IDisposable
{
    public const string ApplicationIdentifier = "com.balloonbeam.desktop";
    public const string ContentFolderName = "content";

    /// <summary>The face labels without a font of their own are drawn in.</summary>
    public const string DefaultFontName = "fonts/Comfortaa-Regular";

    private readonly DesktopOptions _options;
    private readonly TextWriter _output;
    private readonly EngineLog _log;
    private readonly NamedLogger _logger;
    private readonly HttpFormPoster _formPoster;
    private readonly UserDataFolder _dataFolder;
    private readonly FileSettingsStore _settings;
    private readonly DesktopDeviceLocale _locale;
    private readonly DesktopVibrator _vibrator = new();
    private readonly MainThreadDispatcher _mainThread;
    private volatile bool _interrupted;
    private GameApplication? _game;
    private BenchSceneDriver? _benchScene;

    private DesktopApp(DesktopOptions options, TextWriter output, MainThreadDispatcher mainThread)
    {
        _options = options;
        _mainThread = mainThread;
        _output = output;
        _dataFolder = UserDataFolder.Resolve(options.DataDirectory);
        _log = EngineLog.Create(new EngineLogOptions { DataFolder = _dataFolder });
        _logger = _log.For<DesktopApp>();
        _formPoster = new HttpFormPoster(_log.For<HttpFormPoster>().Logger);
        World = new World();
        _settings = new FileSettingsStore(_dataFolder, DiskFileSystem.Instance, SystemUtcClock.Instance, _log.For<FileSettingsStore>().Logger);
        _locale = new DesktopDeviceLocale(_options.Language, _options.Region);
        World.Screen.SetSize(_options.ScreenSize.Width, _options.ScreenSize.Height);
        RegisterPlatform();
    }

    private static string ContentFolder => Path.Combine(AppContext.BaseDirectory, ContentFolderName);

    private Insets SafeArea => new(0f, _options.SafeArea.Bottom, 0f, _options.SafeArea.Top);

    public World World { get; }

    /// <summary>Whether the run ended because the developer options asked for a fresh start in the same window.</summary>
    public bool RestartRequested => World.Services.TryGet<AppRestart>(out var restart) && restart.IsRequested;

    /// <summary>The settings file, which also keeps the window's placement.</summary>
    public ISettingsStore Settings => _settings;

    public void Dispose()
    {
        _formPoster.Dispose();
        _log.Dispose();
    }

    /// <summary>The services and the content; a start that fails is logged, and its exception passed on.</summary>
    public static DesktopApp Start(DesktopOptions options, TextWriter output, MainThreadDispatcher mainThread)
    {
        var app = new DesktopApp(options, output, mainThread);
        try
        {
            app.StartContent();
            return app;
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            app.LogFailure(exception);
            app.Dispose();
            throw;
        }
    }

    /// <summary>What ends the program with its message and exit code 1 rather than a crash.</summary>
    public static bool IsFailure(Exception exception) =>
        exception is ConfigurationException or IOException or UnauthorizedAccessException or InvalidDataException;

    /// <summary>Runs <paramref name="run"/>; a failure is logged, printed and ends it with exit code 1.</summary>
    public int Guarded(TextWriter error, Func<int> run)
    {
        try
        {
            return run();
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            LogFailure(exception);
            error.WriteLine(exception.Message);
            return ExitCodes.Failure;
        }
    }

    /// <summary>Logs a failure that ends the program before it could play.</summary>
    public void LogFatal(string message) => _logger.Fatal(message);

    private void LogFailure(Exception exception)
    {
        if (exception is ConfigurationException)
        {
            _logger.Fatal("The game's configuration is not usable: " + exception.Message);
        }
        else
        {
            _logger.Fatal("The program stopped: " + exception.Message, exception);
        }
    }

    /// <summary>The game, or with <c>--demo</c> the engine demo; neither needs a window.</summary>
    private void StartContent()
    {
        if (_options.Demo is DemoKind.Engine)
        {
            RegisterDemoServices();
            var loaded = ResourceDirectory.Load(World.Resources, ContentFolder);
            _logger.Info($"Loaded {loaded} resources from {ContentFolder}");
            TweenRunner.InstallIn(World);
            DemoScene.Build(World);
            return;
        }

        if (_options.Theme is { } theme)
        {
            _settings.SetString(UserDataKeys.ThemeId, theme);
        }

        var game = _game = GameApplication.Start(World, new GameApplicationOptions
        {
            Settings = _settings,
            ContentFolder = ContentFolder,
            DataFolder = _dataFolder,
            Locale = _locale,
            SafeArea = SafeArea,
            EngineLog = _log.Factory,
            Vibrator = _vibrator,
            MainThread = _mainThread,
            // Each start its own entities, so a restart in place begins from nothing.
            Contexts = new Contexts(),
            DeveloperOptions = _options.Developer,
            Ads = _options.Ads switch
            {
                AdSource.Debug => AdProviderFactory.Debug,
                AdSource.Off => AdProviderFactory.NoFill,
                _ => AdProviderFactory.House(_options.AdFailure),
            },
            RemoteConfigAddress = _options.RemoteConfig,
            AnalyticsDependencies = _options.AnalyticsDependencies,
        });
        if (_options.Level is { } level)
        {
            World.Services.AddAfterFrameService(new LevelJump(World, game, level));
        }

        if (_options.BenchScene is not BenchScene.Menu)
        {
            _benchScene = new BenchSceneDriver(World, game, _options.BenchScene);
            World.Services.AddAfterFrameService(_benchScene);
        }

        if (_options.Demo is DemoKind.Ui)
        {
            World.Services.AddAfterFrameService(new GalleryOpener(World, game));
        }
    }

    public int PlayHeadless()
    {
        HeadlessAudioDevice.Install(World);
        var loop = new EngineLoop(World, NullBackend.Instance, new FixedStepTimeSource());
        Prepare(loop, new ScriptedInputDevice());

        // Headless frames take no time, while the outside services answer from other threads after real time.
        var answers = World.Services.Get<OutsideServiceClients>().Answers;
        RunFrames(loop, beforeLastFrame: null, afterFrame: () => answers.AwaitBriefly(_mainThread));
        _logger.Info($"Headless run ended after {World.Time.FrameCount} frames");
        return ExitCodes.Success;
    }

    public int PlayInWindow(RaylibWindow window)
    {
        using (var backend = new RaylibBackend(window, World, World.Resources.Load<Font>(DefaultFontName)))
        using (var audio = RaylibAudioDevice.Install(World, _log.For<RaylibAudioDevice>()))
        {
            backend.Audio = audio;
            var loop = new EngineLoop(World, backend, new RealClockTimeSource());
            Prepare(loop, new RaylibInputDevice(window.KeyPresses));
            var conventions = new WindowConventions(window, World.Services.Get<InputState>(), _settings);
            World.Services.AddAfterFrameService(conventions);
            World.Services.AddApplicationStateListener(conventions);
            World.Services.AddAfterFrameService(new UnpacedStart(World, window, BoardIsUp, pacedAfter: !_options.Bench));
            World.Services.AddAfterFrameService(new SceneWarmUpAfterStart(World, backend, BoardIsUp));
            var screenshot = _options.ScreenshotPath;
            using var frameLog = _options.BenchFrameLog is { } logPath ? new StreamWriter(logPath) : null;
            var bench = _options.Bench ? new BenchRecorder(_output, BoardIsUp, () => _benchScene?.IsReached ?? true, frameLog: frameLog) : null;
            // A frame that repeats the splash is not shown again and does not count towards the limit, so a
            // run of N frames still ends on the N-th picture however fast the splash's frames go by.
            var presented = backend.PresentedFrames;
            bool Shown()
            {
                var before = presented;
                presented = backend.PresentedFrames;
                return presented != before;
            }

            RunFrames(
                loop,
                beforeLastFrame: screenshot is null ? null : () => backend.RequestScreenshot(screenshot),
                afterFrame: bench is null ? null : bench.FrameDone,
                counts: Shown);
            if (screenshot is not null && !backend.ScreenshotTaken)
            {
                // The window was closed before the frame limit: keep the picture it showed last.
                backend.RequestScreenshot(screenshot);
                backend.Draw(World);
            }

            bench?.Report();
        }

        return ExitCodes.Success;
    }

    /// <summary>The demo has no splash: its first frame is its scene.</summary>
    private bool BoardIsUp() => _game is null || _game.Contexts.app.isGameReady;

    private void Prepare(EngineLoop loop, IInputDevice input)
    {
        loop.UseInput(input);
        Console.CancelKeyPress += (_, pressed) =>
        {
            pressed.Cancel = true;
            _interrupted = true;
        };
    }

    /// <summary>
    /// Steps frames until the loop has quit; a reached frame limit or Ctrl+C asks the world to quit. Only
    /// frames for which <paramref name="counts"/> is true (every frame without it) count towards the limit.
    /// </summary>
    private void RunFrames(EngineLoop loop, Action? beforeLastFrame, Action? afterFrame, Func<bool>? counts = null)
    {
        var limit = new FrameLimit(_options.Frames);
        while (!loop.HasQuit)
        {
            if (limit.Reached || _interrupted)
            {
                World.RequestQuit();
            }
            else if (limit.NextIsLast)
            {
                beforeLastFrame?.Invoke();
            }

            loop.Step();
            if (!loop.HasQuit)
            {
                if (counts?.Invoke() ?? true)
                {
                    limit.FrameDone();
                }

                afterFrame?.Invoke();
            }
        }
    }

    /// <summary>The platform services the game does not bring itself.</summary>
    private void RegisterPlatform()
    {
        var services = World.Services;
        services.Register<IUrlOpener>(new DesktopUrlOpener(SystemProcessStarter.Instance, _log.For<DesktopUrlOpener>().Logger));
        services.Register<IFormPoster>(_formPoster);
        services.Register<IAdvertisingIdSource>(new InstallationAdvertisingId(_dataFolder, DiskFileSystem.Instance, _log.For<InstallationAdvertisingId>().Logger));
        World.Screen.SetSafeAreaInsets(SafeArea);
        _logger.Info($"Data folder {_dataFolder.Path}; language {_locale.SystemLanguage}, region '{_locale.RegionCode}'");
    }

    /// <summary>What the game would register for itself, for the demo, which runs without it.</summary>
    private void RegisterDemoServices()
    {
        var services = World.Services;
        SettingsAutosave.Install(World, _settings);
        services.Register<IDeviceLocale>(_locale);
        services.Register<IApplicationInfo>(ApplicationInfo.FromAssembly(typeof(DesktopApp).Assembly, ApplicationIdentifier));
        services.Register<IVibrator>(_vibrator);
    }
}
