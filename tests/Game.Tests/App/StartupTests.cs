/*
 * Follows the start-up from the first frame to the initialized game and checks the order of its
 * flags. Consent and the services must be done before the app counts as initialized, and the game
 * follows one frame later. FlagFrames listens to the flag events and notes the frame numbers,
 * which the tests compare after stepping. The last test looks at the scene roots and the game's
 * user interface instead.
 */
using BalloonBeam.Game.App;
using BalloonBeam.Game.Assets;
using BalloonBeam.Game.App.Scenes;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.App;

[Collection(AppCollection.Name)]
public sealed class StartupTests
{
    [Fact]
    public void Start_up_runs_headless_to_the_game_and_the_game_follows_one_frame_after_the_app()
    {
        using var app = AppDriver.Start(region: "US");
        // The listeners must be in place before the first step, or early flags would go unnoticed.
        var flags = new FlagFrames(app);

        app.StepUntilGameInitialized();

        Assert.True(flags.Consent < flags.ScenesPreloaded);
        Assert.True(flags.ServicesInitialized < flags.ScenesPreloaded);
        Assert.Equal(flags.ScenesPreloaded, flags.AppInitialized);
        Assert.Equal(flags.AppInitialized + 1, flags.GameInitialized);
        Assert.Same(app.World.Scenes.GetByBuildIndex(1), app.World.Scenes.ActiveScene);
    }

    [Fact]
    public void A_service_still_starting_when_the_scenes_are_loaded_holds_the_app_until_it_is_done()
    {
        using var app = AppDriver.Start(region: "US");
        var service = new object();
        var pending = app.Contexts.app.CreateEntity();
        // An entity with a pending initialization stands for a service that has not finished.
        // While it exists, areAllServicesInitialized stays false.
        pending.AddPendingInitialization(service);
        var flags = new FlagFrames(app);

        app.StepUntil(() => app.Contexts.app.areAllScenesPreloaded);
        // Five more frames show that the app is really held and not just a frame behind.
        app.StepFrames(5);

        Assert.False(app.Contexts.app.areAllServicesInitialized);
        Assert.False(app.Contexts.app.isAppInitialized);
        // The game's systems join this barrier only after the app is initialized, so it is still
        // empty here.
        Assert.Empty(app.Contexts.app.appSystemsViewBarrier.Value.systems);

        app.Contexts.app.GetEntityWithPendingInitialization(service)!.Destroy();
        // Destroying the entity reports the service as done, and the next frame notices it. If the
        // current frame is 40, services and app are initialized in 41 and the game in 42.
        var doneAt = app.Frame + 1;
        app.StepUntilGameInitialized();

        Assert.Equal(doneAt, flags.ServicesInitialized);
        Assert.Equal(doneAt, flags.AppInitialized);
        Assert.Equal(doneAt + 1, flags.GameInitialized);
        Assert.IsType<GameSystems>(Assert.Single(app.Contexts.app.appSystemsViewBarrier.Value.systems));
    }

    [Fact]
    public void The_scene_roots_swap_when_the_app_and_then_the_game_start()
    {
        using var app = AppDriver.Start(region: "US");
        var appRoot = app.FindBehaviour<AppSceneRoot>()!.GameObject;

        app.StepUntil(() => app.Contexts.app.areAllScenesPreloaded);
        var gameRoot = app.FindBehaviour<GameSceneRoot>()!.GameObject;
        // With the scenes loaded but the game not started, neither root is active: the app's has
        // been switched off and the game's waits for its turn.
        Assert.False(appRoot.ActiveSelf);
        Assert.False(gameRoot.ActiveSelf);

        app.StepUntilGameInitialized();
        Assert.True(gameRoot.ActiveSelf);

        app.StepFrame();
        var gameUi = app.FindObject(GameSceneRoot.GameUiAsset)!;
        // The interface hangs below the content child of the canvas, not directly below the
        // canvas.
        Assert.Same(app.FindObject("GameCanvas")!.Transform.FindChild(SafeAreaLayout.ContentName), gameUi.Transform.Parent);
        Assert.True(gameUi.ActiveInHierarchy);
    }

    /// <summary>Remembers the frame in which each start-up flag was first seen after a frame.</summary>
    private sealed class FlagFrames
    {
        public FlagFrames(AppDriver app)
        {
            var contexts = app.Contexts.app;
            // Each listener gets an entity of its own, and its callback reads app.Frame when the
            // event fires, not when it is registered.
            contexts.CreateEntity().AddAnyContinueWithGdprConsentListener(new Listener(() => Consent = app.Frame));
            contexts.CreateEntity().AddAnyAllScenesPreloadedListener(new Listener(() => ScenesPreloaded = app.Frame));
            contexts.CreateEntity().AddAnyAllServicesInitializedListener(new Listener(() => ServicesInitialized = app.Frame));
            contexts.CreateEntity().AddAnyAppInitializedListener(new Listener(() => AppInitialized = app.Frame));
            contexts.CreateEntity().AddAnyGameInitializedListener(new Listener(() => GameInitialized = app.Frame));
        }

        /// <summary>
        /// The value -1 means that the flag has not been seen, as no stepped frame has that number.
        /// </summary>
        public int Consent { get; private set; } = -1;

        public int ScenesPreloaded { get; private set; } = -1;

        public int ServicesInitialized { get; private set; } = -1;

        public int AppInitialized { get; private set; } = -1;

        public int GameInitialized { get; private set; } = -1;
    }

    /// <summary>
    /// One class can serve all five events because every instance is registered for a single one
    /// and only runs the action it was given.
    /// </summary>
    private sealed class Listener(Action seen) :
        IAnyContinueWithGdprConsentListener,
        IAnyAllScenesPreloadedListener,
        IAnyAllServicesInitializedListener,
        IAnyAppInitializedListener,
        IAnyGameInitializedListener
    {
        public void OnAnyContinueWithGdprConsent(AppEntity entity) => seen();

        public void OnAnyAllScenesPreloaded(AppEntity entity) => seen();

        public void OnAnyAllServicesInitialized(AppEntity entity) => seen();

        public void OnAnyAppInitialized(AppEntity entity) => seen();

        public void OnAnyGameInitialized(AppEntity entity) => seen();
    }
}
