using BalloonBeam.Desktop.Bench;
using BalloonBeam.Desktop.CommandLine;
using BalloonBeam.Desktop.Demo;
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
using BalloonBeam.Game.Config;

namespace BalloonBeam.Desktop.Hosting;

/// <summary>
/// Puts the program together: the data folder, the log, the settings, the platform services with the
/// command line's overrides, the game (or the engine demo), then either the window or the headless loop,
/// and runs frames until the window closes, the frame limit is reached or the user presses Ctrl+C.
/// Quitting always runs the quit callbacks, which save the settings. The window is shown only once the game
/// has started, so bad configuration ends the program with its message and exit code 1 and shows nothing.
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
        World.Screen.SetSize(_options.Size.Width, _options.Size.Height);
        RegisterPlatform();
    }

    private static string ContentFolder => Path.Combine(AppContext.BaseDirectory, ContentFolderName);

    private Insets SafeArea => new(0f, _options.SafeArea.Bottom, 0f, _options.SafeArea.Top);

    public World World { get; }

    public static int Run(DesktopOptions options, TextWriter output, TextWriter error)
    {
        // Made here, so whichever thread starts the game, the frames' thread is the main thread.
        var mainThread = new MainThreadDispatcher();
        try
        {
            if (options.Headless)
            {
                using var app = Start(options, output, mainThread);
                return app.Guarded(error, app.PlayHeadless);
            }

            return RunWindowed(options, output, error, mainThread);
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            error.WriteLine(exception.Message);
            return ExitCodes.Failure;
        }
    }

    public void Dispose()
    {
        _formPoster.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// Starting the game takes about as long as opening the window, and neither needs the other, so the game
    /// starts on a worker while this thread, which must own the window's drawing context, opens the window.
    /// The window stays hidden until the game has started, so bad configuration still shows nothing.
    /// </summary>
    private static int RunWindowed(DesktopOptions options, TextWriter output, TextWriter error, MainThreadDispatcher mainThread)
    {
        var starting = Task.Run(() => Start(options, output, mainThread));
        RaylibWindow? window = null;
        InvalidOperationException? windowFailure = null;
        try
        {
            window = RaylibWindow.Open(new WindowOptions
            {
                Width = options.Size.Width,
                Height = options.Size.Height,
                Paced = !options.Bench,
                StartsHidden = true,
            });
        }
        catch (InvalidOperationException exception)
        {
            windowFailure = exception;
        }

        using (window)
        {
            using var app = starting.GetAwaiter().GetResult();
            if (window is null)
            {
                app._logger.Fatal(windowFailure!.Message);
                error.WriteLine(windowFailure.Message);
                return ExitCodes.Failure;
            }

            window.Show();
            return app.Guarded(error, () => app.PlayInWindow(window));
        }
    }

    /// <summary>The services and the content; a start that fails is logged, and its exception passed on.</summary>
    private static DesktopApp Start(DesktopOptions options, TextWriter output, MainThreadDispatcher mainThread)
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
    private static bool IsFailure(Exception exception) =>
        exception is ConfigurationException or IOException or UnauthorizedAccessException or InvalidDataException;

    private int Guarded(TextWriter error, Func<int> run)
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
        if (_options.Demo)
        {
            RegisterDemoServices();
            var loaded = ResourceDirectory.Load(World.Resources, ContentFolder);
            _logger.Info($"Loaded {loaded} resources from {ContentFolder}");
            TweenRunner.InstallIn(World);
            DemoScene.Build(World);
            return;
        }

        var game = GameApplication.Start(World, new GameApplicationOptions
        {
            Settings = _settings,
            ContentFolder = ContentFolder,
            DataFolder = _dataFolder,
            Locale = _locale,
            SafeArea = SafeArea,
            EngineLog = _log.Factory,
            Vibrator = _vibrator,
            MainThread = _mainThread,
        });
        if (_options.Level is { } level)
        {
            World.Services.AddAfterFrameService(new LevelJump(World, game, level));
        }
    }

    private int PlayHeadless()
    {
        HeadlessAudioDevice.Install(World);
        var loop = new EngineLoop(World, NullBackend.Instance, new FixedStepTimeSource());
        Prepare(loop, new ScriptedInputDevice());
        RunFrames(loop, beforeLastFrame: null, afterFrame: null);
        _logger.Info($"Headless run ended after {World.Time.FrameCount} frames");
        return ExitCodes.Success;
    }

    private int PlayInWindow(RaylibWindow window)
    {
        using (var backend = new RaylibBackend(window, World, World.Resources.Load<Font>(DefaultFontName)))
        using (var audio = RaylibAudioDevice.Install(World, _log.For<RaylibAudioDevice>()))
        {
            backend.Audio = audio;
            var loop = new EngineLoop(World, backend, new RealClockTimeSource());
            Prepare(loop, new RaylibInputDevice(window.KeyPresses));
            var screenshot = _options.ScreenshotPath;
            var bench = _options.Bench ? new BenchRecorder(_output) : null;
            RunFrames(
                loop,
                beforeLastFrame: screenshot is null ? null : () => backend.RequestScreenshot(screenshot),
                afterFrame: bench is null ? null : bench.FrameDone);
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

    private void Prepare(EngineLoop loop, IInputDevice input)
    {
        loop.UseInput(input);
        Console.CancelKeyPress += (_, pressed) =>
        {
            pressed.Cancel = true;
            _interrupted = true;
        };
    }

    /// <summary>Steps frames until the loop has quit; a reached frame limit or Ctrl+C asks the world to quit.</summary>
    private void RunFrames(EngineLoop loop, Action? beforeLastFrame, Action? afterFrame)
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
                limit.FrameDone();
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
