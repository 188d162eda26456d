using BalloonBeam.Ecs;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App.Scenes;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Audio;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Tracking;
using BalloonBeam.Game.Tracking.Clients;
using BalloonBeam.Game.Tracking.Startup;
using BalloonBeam.Game.Ui;
using BalloonBeam.Game.Ui.Modal;
using BalloonBeam.Game.Ui.SafeArea;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.App;

/// <summary>
/// The root of the schedule: one frame is its execute phase, then its cleanup phase. The order of the
/// members is the order of the whole program; game systems join through the "ViewBarrier" group, so
/// they see every app system's results and every view hears of their changes in the same frame.
/// </summary>
/// <remarks>Each numbered slot holds one member; a slot that only names its member is filled when that feature arrives.</remarks>
public sealed class AppSystems : Feature
{
    public const string ViewBarrierName = "ViewBarrier";
    public const string AfterEventsBarrierName = "AfterEventsBarrier";

    /// <summary>
    /// The schedule of an app in <paramref name="world"/> (its scenes, resources and services);
    /// <paramref name="mainThread"/>, the dispatcher made on the main thread, goes to the queue system alone.
    /// </summary>
    public AppSystems(Contexts contexts, MainThreadDispatcher mainThread, World world)
        : base(nameof(AppSystems))
    {
        var settings = world.Services.Get<ISettingsStore>();
        Add(new InitializeGameControllerSystem(contexts));                   // 1
        Add(new LoggingSystem(world.Services.Get<ILoggerFactory>()));       // 2
        Add(new LocalizationSystems(contexts, settings, world.Services.Get<IDeviceLocale>(), world.Resources)); // 3
        Add(new ThemeUserDataSystem(contexts, settings));                    // 4
        Add(new AppRatingUserDataSystem(contexts, settings));                // 5
        Add(new AdsFeature(contexts, settings));                             // 6
        Add(new VibrationUserDataSystem(contexts, settings));                // 7
        Add(new GoBackSystem(contexts, world.Services));                    // 8
        Add(new GdprFeature(contexts, settings));                            // 9
        Add(new AsyncLoadingSystem(contexts));                               // 10
        var services = world.Services.Get<OutsideServiceClients>();
        Add(new InitAdjustSystem(contexts, services.Adjust));               // 11
        Add(new InitEngineAnalyticsSystem(contexts, services.EngineAnalytics)); // 12
        Add(new InitFacebookSystem(contexts, services.Facebook, services.Answers)); // 13
        Add(Published(world, new InitFirebaseSystem(contexts, services, world.Resources))); // 14
        Add(new TrackingSystem(contexts, TrackingService.Instance));         // 15
        Add(new SessionFeature(contexts, settings, TrackingService.Instance, TimeService.Instance, Sessions(contexts, world))); // 16
        Add(new QueueOnMainThreadSystem(contexts, mainThread));              // 17
        Add(new AllServicesInitializedSystem(contexts));                     // 18
        Add(new SceneFeature(contexts, world.Scenes));                       // 19
        Add(new AppInitializedSystem(contexts));                             // 20
        Add(new SafeAreaSystem(contexts, world.Screen));                     // 21
        Add(new SaveFailedNoticeSystem(contexts, settings));                 // after 21: the notice when saves fail
        Add(Barrier(contexts.app.SetAppSystemsViewBarrier, ViewBarrierName)); // 22
        Add(new ModalSystems(contexts, [ModalCategory.Screen, ModalCategory.Popup])); // 23
        Add(new AddViewFromResourcesSystem(contexts, Views.Assets.Of(world)));    // 24
        Add(new AppEventSystems(contexts));                                  // 25
        Add(new ConfigEventSystems(contexts));                               // 26
        Add(new GameEventSystems(contexts));                                 // 27
        Add(new AudioEventSystems(contexts));                                // 28
        Add(new AudioSystems(contexts, settings, world.Resources));          // 29
        Add(new TapticFeedbackSystem(contexts, TapticFeedbackService.Instance)); // 30
        Add(new AppCleanupSystems(contexts));                                // 31
        Add(new GameCleanupSystems(contexts));                               // 32
        Add(new AudioCleanupSystems(contexts));                              // 33
        Add(Barrier(contexts.app.SetAppSystemsAfterEventsBarrier, AfterEventsBarrierName)); // 34
    }

    private static SessionStarter Sessions(Contexts contexts, World world) =>
        new(contexts, TrackingService.Instance, TimeService.Instance, world.Services.Get<IApplicationInfo>());

    /// <summary>A system others call on request (the developer options fetch the remote configuration through it).</summary>
    private static T Published<T>(World world, T system)
        where T : class
    {
        world.Services.Register(system);
        return system;
    }

    /// <summary>An empty group published in its App unique before it joins the schedule, so the game side can fill it later.</summary>
    private static Feature Barrier(Func<Feature, AppEntity> publish, string name)
    {
        var barrier = new Feature(name);
        publish(barrier);
        return barrier;
    }
}
