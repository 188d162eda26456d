using BalloonBeam.Engine.Audio;
using BalloonBeam.Ecs;
using BalloonBeam.Game.Config;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.App.Views;

namespace BalloonBeam.Game.App;

/// <summary>
/// The app's place in the engine: it builds the <see cref="AppController"/> when the app scene wakes and
/// drives it from the engine's callbacks. The scene builder sets its fields before it wakes.
/// </summary>
public sealed class AppControllerBehaviour : Behaviour
{
    private AppController? _appController;

    public LoadedConfiguration Configuration { get; set; } = null!;

    public MainCameraView MainCamera { get; set; } = null!;

    /// <summary>The view on the app's UI canvas.</summary>
    public LinkedView AppCanvas { get; set; } = null!;

    /// <summary>The long-lived source of interface sounds.</summary>
    public AudioSource AppAudioSource { get; set; } = null!;

    /// <summary>The long-lived source of level sounds.</summary>
    public AudioSource GameAudioSource { get; set; } = null!;

    public AppController AppController => _appController ?? throw new InvalidOperationException("The app controller is made when the app scene wakes.");

    protected override void OnAwake()
    {
        World.Time.TargetFrameRate = Configuration.App.TargetFrameRate;

        var clock = World.Services.Get<IUtcClock>();
        // The start seeds differ from run to run; a run with a fixed clock is repeatable.
        var seeds = new RandomService(unchecked((int)clock.UtcNow.Ticks));
        var mainThread = World.Services.Get<MainThreadDispatcher>();
        var appSeed = seeds.Int();
        var viewSeed = seeds.Int();
        _appController = new AppController(
            World.GetContexts(),
            World,
            Configuration,
            MainCamera,
            AppCanvas,
            AppAudioSource,
            GameAudioSource,
            mainThread,
            appSeed,
            viewSeed,
            new EngineTimeProvider(World.Time, clock));
    }

    protected override void OnStart() => AppController.Initialize();

    protected override void OnUpdate() => AppController.Execute();

    /// <summary>One extra frame at once, so every system and view hears of the pause before the app is suspended.</summary>
    protected override void OnApplicationPaused()
    {
        AppController.Pause();
        AppController.Execute();
    }

    protected override void OnApplicationResumed() => AppController.Resume();

    protected override void OnApplicationQuitting() => AppController.TearDown();
}
