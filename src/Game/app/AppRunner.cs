using BalloonBeam.Ecs;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Timing;
using BalloonBeam.Game.Tracking.Clients;

namespace BalloonBeam.Game.App;

/// <summary>
/// A run of the whole game without a window: a fresh world driven by its own loop at a fixed frame time.
/// Headless program runs and the tests' app driver both start the game through it.
/// </summary>
public sealed class AppRunner
{
    private readonly ServiceAnswers _answers;
    private readonly MainThreadDispatcher _mainThread;

    private AppRunner(EngineLoop loop, GameApplication application)
    {
        _answers = loop.World.Services.Get<OutsideServiceClients>().Answers;
        _mainThread = loop.World.Services.Get<MainThreadDispatcher>();
        Loop = loop;
        Application = application;
    }

    public EngineLoop Loop { get; }

    public GameApplication Application { get; }

    public World World => Loop.World;

    public Contexts Contexts => Application.Contexts;

    /// <param name="options">What the game starts with.</param>
    /// <param name="frameTime">Seconds each frame lasts.</param>
    /// <param name="backend">The loop's backend; the null backend when none is given.</param>
    /// <param name="screenWidth">The screen's width in pixels.</param>
    /// <param name="screenHeight">The screen's height in pixels.</param>
    public static AppRunner Start(
        GameApplicationOptions options,
        float frameTime = FixedStepTimeSource.DefaultStep,
        IEngineBackend? backend = null,
        int screenWidth = Screen.DefaultWidth,
        int screenHeight = Screen.DefaultHeight)
    {
        var world = new World();
        world.Screen.SetSize(screenWidth, screenHeight);
        var loop = new EngineLoop(world, backend, new FixedStepTimeSource(frameTime));
        return new AppRunner(loop, GameApplication.Start(world, options));
    }

    public void Step()
    {
        Loop.Step();

        // Headless frames take no time, while the outside services answer from other threads after real time.
        _answers.AwaitBriefly(_mainThread);
    }

    public void Step(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames && !Loop.HasQuit; i++)
        {
            Step();
        }
    }

    /// <summary>Asks the app to quit and runs the frame that delivers the quit callbacks.</summary>
    public void Quit()
    {
        if (!Loop.HasQuit)
        {
            World.RequestQuit();
            Loop.Step();
        }
    }
}
