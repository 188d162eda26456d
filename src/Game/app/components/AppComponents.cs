using System.Numerics;
using BalloonBeam.Ecs;
using BalloonBeam.Ecs.Attributes;
using BalloonBeam.Engine.Scenes;
using BalloonBeam.Game.Audio;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Tracking;
using BalloonBeam.Game.Ui;

namespace BalloonBeam.Game.App.Components;

// The App context: the application shell, services, user settings, scenes and modal stacks.
// The start-up handshake flags (AllScenesPreloaded, AllServicesInitialized, AppInitialized) tell
// their listeners after every other App event of the frame, hence their event priority 1.

[App, Unique, FlagPrefix("are")]
public sealed class AdsBlockedComponent : IComponent;

[App, Unique, FlagPrefix("are"), Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class AdsDisabledComponent : IComponent;

[App, Unique, FlagPrefix("are"), Event(EventTarget.Any, priority: 1)]
public sealed class AllScenesPreloadedComponent : IComponent;

[App, Unique, FlagPrefix("are"), Event(EventTarget.Any, priority: 1)]
public sealed class AllServicesInitializedComponent : IComponent;

[App, Unique, Event(EventTarget.Any, priority: 1)]
public sealed class AppInitializedComponent : IComponent;

/// <summary>The operating system has put the app in the background.</summary>
[App, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class AppPausedComponent : IComponent;

/// <summary>The user rated the app or declined for good.</summary>
[App, Unique]
public sealed class AppRatedComponent : IComponent;

[App, Unique]
public sealed class AppSystemsAfterEventsBarrierComponent : IComponent
{
    public Feature Value = null!;
}

[App, Unique]
public sealed class AppSystemsViewBarrierComponent : IComponent
{
    public Feature Value = null!;
}

/// <summary>The loading overlay is requested.</summary>
[App, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class AsyncLoadingComponent : IComponent;

/// <summary>On the <c>AsyncLoading</c> entity: the overlay fades in instead of appearing at once.</summary>
[App]
public sealed class AsyncLoadingFadeInComponent : IComponent;

[App]
public sealed class AsyncOperationComponent : IComponent
{
    public SceneLoadOperation Value = null!;
}

/// <summary>The consent step is over: outside services and scene preloading may start.</summary>
[App, Unique, Event(EventTarget.Any)]
public sealed class ContinueWithGdprConsentComponent : IComponent;

[App, Cleanup(-1)]
public sealed class FirebaseMessagingMessageComponent : IComponent
{
    public PushMessage Value = null!;
}

[App, Unique]
public sealed class FirebaseMessagingTokenComponent : IComponent
{
    public string Value = string.Empty;
}

/// <summary>This run is the first session of the installation.</summary>
[App, Unique]
public sealed class FirstSessionComponent : IComponent;

[App, Unique, Event(EventTarget.Any)]
public sealed class GameInitializedComponent : IComponent;

/// <summary>The camera has framed the first level.</summary>
[App, Unique, Event(EventTarget.Any)]
public sealed class GameReadyComponent : IComponent;

[App, Unique]
public sealed class GdprAdvertisingComponent : IComponent
{
    public GdprStatus Value;
}

[App, Unique, Event(EventTarget.Any)]
public sealed class GdprAgeComponent : IComponent
{
    public GdprStatus Value;
}

[App, Unique]
public sealed class GdprAnalyticsComponent : IComponent
{
    public GdprStatus Value;
}

[App, Event(EventTarget.Any)]
public sealed class GdprConsentUpdatedComponent : IComponent;

[App, Unique]
public sealed class GoBackActionsComponent : IComponent
{
    public List<Action> Value = null!;
}

[App, Unique]
public sealed class InterstitialsSeenComponent : IComponent
{
    public int Value;
}

/// <summary>The name of the language of the texts shown, as the engine names system languages ("German").</summary>
[App, Unique, Event(EventTarget.Any)]
public sealed class LanguageComponent : IComponent
{
    public string Value = string.Empty;
}

[App, Unique]
public sealed class LastInterstitialComponent : IComponent
{
    /// <summary>When the last interstitial was shown, in UTC.</summary>
    public DateTime Value;
}

[App, Unique]
public sealed class LastSessionStartComponent : IComponent
{
    /// <summary>In UTC.</summary>
    public DateTime Value;
}

[App, Unique, Wraps(typeof(Localization.Localization)), Event(EventTarget.Any)]
public sealed partial class LocalizationComponent;

[App, Unique]
public sealed class MainCameraComponent : IComponent
{
    public MainCameraView Value = null!;
}

[App, Unique]
public sealed class MainThreadDispatcherComponent : IComponent
{
    public MainThreadDispatcher Value = null!;
}

/// <summary>One entity per category holds that category's stack of modal Game entities, top last.</summary>
[App, Event(EventTarget.Any)]
public sealed class ModalStackComponent : IComponent
{
    [PrimaryEntityIndex("ModalStack")]
    public ModalCategory Category;

    public List<GameEntity> Value = null!;
}

/// <summary>An outside service that is still starting; the index finds its entity by the service object itself.</summary>
[App]
public sealed class PendingInitializationComponent : IComponent
{
    [PrimaryEntityIndex("PendingInitialization", ByReference = true)]
    public object Value = null!;
}

/// <summary>On a scene-load entity of the start-up batch.</summary>
[App]
public sealed class PreloadingComponent : IComponent;

[App, Event(EventTarget.Any)]
public sealed class ProgressComponent : IComponent
{
    /// <summary>Scene-load progress from 0 to 1.</summary>
    public float Value;
}

/// <summary>Insets of the safe area, in pixels.</summary>
[App, Unique, Event(EventTarget.Any)]
public sealed class SafeAreaComponent : IComponent
{
    public int Top;
    public int Bottom;
    public int Left;
    public int Right;
}

[App, Unique]
public sealed class SafeAreaFactorComponent : IComponent
{
    public Vector2 BorderScreenSize;
    public Vector2 BorderCanvasSize;
    public Vector2 RequiredCanvasSize;
}

[App]
public sealed class SceneBuildIndexComponent : IComponent
{
    public int Value;
}

[App]
public sealed class SceneComponent : IComponent
{
    public Scene Value = null!;
}

[App, Unique]
public sealed class SessionStartComponent : IComponent
{
    /// <summary>In UTC.</summary>
    public DateTime Value;
}

/// <summary>The settings could not be written: the file that should have been, shown to the player once.</summary>
[App, Unique]
public sealed class SettingsSaveFailedComponent : IComponent
{
    public string Path = string.Empty;
}

[App, Unique]
public sealed class ShowingAdComponent : IComponent;

[App, Unique]
public sealed class SkippedInterstitialComponent : IComponent
{
    public int Value;
}

[App, Cleanup]
public sealed class TapticImpactFeedbackComponent : IComponent
{
    public ImpactFeedback Value;
}

[App, Cleanup]
public sealed class TapticNotificationFeedbackComponent : IComponent
{
    public NotificationFeedback Value;
}

[App, Cleanup]
public sealed class TapticSelectionFeedbackComponent : IComponent;

/// <summary>One entity per theme; the index finds it by the theme's id.</summary>
[App]
public sealed class ThemeComponent : IComponent
{
    [PrimaryEntityIndex("Theme")]
    public string Id = string.Empty;

    public IThemeConfig Value = null!;
}

[App, Unique]
public sealed class UserAffectedByCcpaComponent : IComponent;

[App, Unique]
public sealed class UserAffectedByGdprComponent : IComponent;

[App, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class VibrationEnabledComponent : IComponent;
