using BalloonBeam.Desktop.Bench;
using BalloonBeam.Desktop.CommandLine;
using BalloonBeam.Desktop.Demo;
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

namespace BalloonBeam.Desktop.Hosting;

/// <summary>
/// Puts the program together: the data folder, the log, the settings, the platform services with the
/// command line's overrides, then either the window or the headless loop, and runs frames until the
/// window closes, the frame limit is reached or the user presses Ctrl+C. Quitting always runs the quit
/// callbacks, which save the settings.
/// </summary>
internal sealed class DesktopApp : IDisposable
{
    public const string ApplicationIdentifier = "com.balloonbeam.desktop";
    public const string ContentFolderName = "content";

    private readonly DesktopOptions _options;
    private readonly TextWriter _output;
    private readonly EngineLog _log;
    private readonly NamedLogger _logger;
    private readonly HttpFormPoster _formPoster;
    private volatile bool _interrupted;

    private DesktopApp(DesktopOptions options, TextWriter output)
    {
        _options = options;
        _output = output;
        var dataFolder = UserDataFolder.Resolve(options.DataDirectory);
        _log = EngineLog.Create(new EngineLogOptions { DataFolder = dataFolder });
        _logger = _log.For<DesktopApp>();
        _formPoster = new HttpFormPoster(_log.For<HttpFormPoster>().Logger);
        World = new World();
        var settings = new FileSettingsStore(dataFolder, DiskFileSystem.Instance, SystemUtcClock.Instance, _log.For<FileSettingsStore>().Logger);
        RegisterPlatform(settings, dataFolder);
        var content = Path.Combine(AppContext.BaseDirectory, ContentFolderName);
        var loaded = ResourceDirectory.Load(World.Resources, content);
        _logger.Info($"Loaded {loaded} resources from {content}");
    }

    public World World { get; }

    public static int Run(DesktopOptions options, TextWriter output, TextWriter error)
    {
        using var app = new DesktopApp(options, output);
        try
        {
            return options.Headless ? app.RunHeadless() : app.RunWindowed(error);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            app._logger.Fatal("The program stopped: " + exception.Message, exception);
            error.WriteLine(exception.Message);
            return ExitCodes.Failure;
        }
    }

    public void Dispose()
    {
        _formPoster.Dispose();
        _log.Dispose();
    }

    private int RunHeadless()
    {
        World.Screen.SetSize(_options.Size.Width, _options.Size.Height);
        HeadlessAudioDevice.Install(World);
        var loop = new EngineLoop(World, NullBackend.Instance, new FixedStepTimeSource());
        Prepare(loop, new ScriptedInputDevice());
        RunFrames(loop, beforeLastFrame: null, afterFrame: null);
        _logger.Info($"Headless run ended after {World.Time.FrameCount} frames");
        return ExitCodes.Success;
    }

    private int RunWindowed(TextWriter error)
    {
        RaylibWindow window;
        try
        {
            window = RaylibWindow.Open(new WindowOptions { Width = _options.Size.Width, Height = _options.Size.Height, Paced = !_options.Bench });
        }
        catch (InvalidOperationException exception)
        {
            _logger.Fatal(exception.Message);
            error.WriteLine(exception.Message);
            return ExitCodes.Failure;
        }

        using (window)
        using (var backend = new RaylibBackend(window, World, World.Resources.Load<Font>(DemoScene.FontName)))
        using (var audio = RaylibAudioDevice.Install(World, _log.For<RaylibAudioDevice>()))
        {
            backend.Audio = audio;
            var loop = new EngineLoop(World, backend, new RealClockTimeSource());
            Prepare(loop, new RaylibInputDevice());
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
        TweenRunner.InstallIn(World);
        DemoScene.Build(World);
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

    private void RegisterPlatform(FileSettingsStore settings, UserDataFolder dataFolder)
    {
        var services = World.Services;
        services.Register<ISettingsStore>(settings);
        var flusher = new SettingsFlusher(settings);
        services.AddAfterFrameService(flusher);
        services.AddApplicationStateListener(flusher);
        services.Register<IDeviceLocale>(new DesktopDeviceLocale(_options.Language, _options.Region));
        services.Register<IApplicationInfo>(ApplicationInfo.FromAssembly(typeof(DesktopApp).Assembly, ApplicationIdentifier));
        services.Register<IUrlOpener>(new DesktopUrlOpener(SystemProcessStarter.Instance, _log.For<DesktopUrlOpener>().Logger));
        services.Register<IFormPoster>(_formPoster);
        services.Register<IAdvertisingIdSource>(new InstallationAdvertisingId(dataFolder, DiskFileSystem.Instance, _log.For<InstallationAdvertisingId>().Logger));
        services.Register<IVibrator>(new DesktopVibrator());
        World.Screen.SetSafeAreaInsets(new Insets(0f, _options.SafeArea.Bottom, 0f, _options.SafeArea.Top));
        _logger.Info($"Data folder {dataFolder.Path}; language {World.Services.Get<IDeviceLocale>().SystemLanguage}, region '{World.Services.Get<IDeviceLocale>().RegionCode}'");
    }
}
