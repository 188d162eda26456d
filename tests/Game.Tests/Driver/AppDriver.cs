using BalloonBeam.Ecs;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.DevPanel;
using BalloonBeam.Game.Tests.Game.Fixtures;
using BalloonBeam.Game.Ui;
using BalloonBeam.Game.Ui.Modal;

namespace BalloonBeam.Game.Tests.Driver;

/// <summary>
/// The whole app, headless: a fresh world with the null backend's silence, a fixed frame time, an in-memory
/// settings store, a standing clock and a recording log. Step frames, then look at the contexts, the scene
/// objects, the settings and the log.
/// </summary>
/// <example><code>
/// using var app = AppDriver.Start(region: "US");
/// app.StepFrames(3);
/// Assert.True(app.Contexts.app.isContinueWithGdprConsent);
/// </code></example>
public sealed class AppDriver : IDisposable
{
    /// <summary>Enough frames for any start-up in these tests; a run that needs more has hung.</summary>
    public const int DefaultFrameLimit = 600;

    private static readonly TimeSpan FramePause = TimeSpan.FromMilliseconds(2);

    private readonly AppRunner _runner;
    private readonly ScriptedBackend _backend;

    private AppDriver(AppRunner runner, ScriptedBackend backend, ScriptedInputDevice input, ISettingsStore settings, SettableClock clock, LogRecorder log, RecordingUrlOpener urls)
    {
        Urls = urls;
        _runner = runner;
        _backend = backend;
        Input = input;
        Settings = settings;
        Clock = clock;
        Log = log;
    }

    public Contexts Contexts => _runner.Contexts;

    /// <summary>The keyboard and pointer: what is queued on it is reported at the next frame.</summary>
    public ScriptedInputDevice Input { get; }

    public World World => _runner.World;

    public ISettingsStore Settings { get; }

    public SettableClock Clock { get; }

    public LogRecorder Log { get; }

    /// <summary>The web and store pages the game asked to open.</summary>
    public RecordingUrlOpener Urls { get; }

    /// <summary>The developer options' cheats, in a run started with them.</summary>
    public DeveloperCheats Cheats => World.Services.Get<DeveloperCheats>();

    /// <summary>Frames stepped so far.</summary>
    public int Frame => World.Time.FrameCount;

    /// <param name="region">The device's two-letter region code.</param>
    /// <param name="language">The device's language, one of the engine's system language names.</param>
    /// <param name="safeArea">Screen margins covered by system furniture, in pixels.</param>
    /// <param name="settings">Stored settings to start from, for second runs; a fresh empty store when null.</param>
    /// <param name="configuration">The configuration objects; <see cref="TestConfiguration.Create(IThemeConfig[])"/> when null.</param>
    /// <param name="utcNow">The calendar time the clock stands at.</param>
    /// <param name="dataFolder">The user data folder for files the app writes; none when null.</param>
    /// <param name="mainThread">The frames' thread's dispatcher, for a start on another thread; the starting thread's when null.</param>
    /// <param name="ads">The ad source; none that ever has an ad when null, so ad occasions complete at once.</param>
    /// <param name="developerOptions">Puts the developer options into the run: the panel's chord and <see cref="Cheats"/>.</param>
    /// <param name="adjust">Changes the remaining options (outside services, identifiers) before the start.</param>
    public static AppDriver Start(
        string region = "US",
        string language = "English",
        Insets safeArea = default,
        ISettingsStore? settings = null,
        LoadedConfiguration? configuration = null,
        DateTime? utcNow = null,
        string? dataFolder = null,
        MainThreadDispatcher? mainThread = null,
        AdProviderFactory? ads = null,
        bool developerOptions = false,
        Func<GameApplicationOptions, GameApplicationOptions>? adjust = null)
    {
        var backend = new ScriptedBackend();
        var store = settings ?? new InMemorySettingsStore();
        var clock = new SettableClock(utcNow ?? SettableClock.DefaultStart);
        var log = new LogRecorder();
        var urls = new RecordingUrlOpener();
        var config = configuration ?? TestConfiguration.Create();
        var options = new GameApplicationOptions
        {
            Settings = store,
            LoadConfiguration = (_, _) => config,
            DataFolder = dataFolder is null ? null : new UserDataFolder(dataFolder),
            Locale = new DesktopDeviceLocale(language, region),
            SafeArea = safeArea,
            Clock = clock,
            EngineLog = log,
            Contexts = new Contexts(),
            MainThread = mainThread,
            UrlOpener = urls,
            Ads = ads ?? AdProviderFactory.NoFill,
            DeveloperOptions = developerOptions,
        };
        var runner = AppRunner.Start(adjust is null ? options : adjust(options), backend: backend);
        var input = new ScriptedInputDevice();
        runner.Loop.UseInput(input);
        GameplayTestContent.Register(runner.World);
        return new AppDriver(runner, backend, input, store, clock, log, urls);
    }

    public void StepFrame() => _runner.Step();

    public void StepFrames(int frames) => _runner.Step(frames);

    /// <summary>Steps until <paramref name="condition"/> holds after a frame; returns the frames it took.</summary>
    public int StepUntil(Func<bool> condition, int frameLimit = DefaultFrameLimit)
    {
        for (var frames = 1; frames <= frameLimit; frames++)
        {
            StepFrame();
            if (condition())
            {
                return frames;
            }
        }

        throw new TimeoutException($"The condition did not hold within {frameLimit} frames.");
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds after a frame, pausing briefly between frames, for what waits
    /// on a real answer from outside (a web request to a local server) rather than on frames.
    /// </summary>
    public void StepUntil(Func<bool> condition, TimeSpan within)
    {
        var deadline = Environment.TickCount64 + (long)within.TotalMilliseconds;
        while (Environment.TickCount64 < deadline)
        {
            StepFrame();
            if (condition())
            {
                return;
            }

            SpinWait.SpinUntil(static () => false, FramePause);
        }

        throw new TimeoutException($"The condition did not hold within {within.TotalSeconds} s.");
    }

    /// <summary>Runs the start-up until the game controller has started.</summary>
    public void StepUntilGameInitialized() => StepUntil(() => Contexts.app.isGameInitialized);

    /// <summary>
    /// Runs the start-up until the main menu the game opens under is up, then starts the round as its Play
    /// button does and steps until the menu has slid away, so the board and the game's screens are free.
    /// </summary>
    public void StepUntilPlaying()
    {
        StepUntil(() => Contexts.game.isLevelInitialized && Screens.Count > 0);
        var menu = Screens[0].view.Value.gameObject;
        Contexts.gameState.isStartRound = true;
        StepUntil(() => Screens.Count == 0 && !menu.ActiveSelf);
    }

    /// <summary>The open screens, top last.</summary>
    public List<GameEntity> Screens => ModalStacks.Of(Contexts.app, ModalCategory.Screen).modalStack.Value;

    /// <summary>Taps <paramref name="key"/> (the back key unless told otherwise) and steps the frame that reports it.</summary>
    public void PressBack(Key key = Key.Escape)
    {
        Input.TapKey(key);
        StepFrame();
    }

    /// <summary>The application goes to the background at the start of the next frame.</summary>
    public void Pause() => _backend.Enqueue(PlatformEvent.Paused);

    /// <summary>The application comes back at the start of the next frame.</summary>
    public void Resume() => _backend.Enqueue(PlatformEvent.Resumed);

    /// <summary>The first object named <paramref name="name"/> among the roots of the loaded scenes and their descendants, active or not.</summary>
    public GameObject? FindObject(string name)
    {
        foreach (var scene in World.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (Find(root.Transform, name) is { } found)
                {
                    return found.GameObject;
                }
            }
        }

        return null;
    }

    /// <summary>The first behaviour of type <typeparamref name="T"/> in the loaded scenes, active or not.</summary>
    public T? FindBehaviour<T>()
        where T : class
    {
        foreach (var scene in World.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Quits the app: its teardown runs.</summary>
    public void Dispose() => _runner.Quit();

    private static Transform? Find(Transform transform, string name)
    {
        if (transform.Name == name)
        {
            return transform;
        }

        foreach (var child in transform.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
