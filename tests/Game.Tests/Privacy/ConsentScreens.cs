using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Tracking;
using BalloonBeam.Game.Tracking;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Tests.Privacy;

/// <summary>
/// The app with its consent screens, driven through the pointer as a player would: taps land on the centre of
/// a widget, and each wait lets the popups' transitions end so their buttons listen.
/// </summary>
internal sealed class ConsentScreens : IDisposable
{
    /// <summary>Frames enough for any popup or screen transition of the test themes to end.</summary>
    private const int TransitionFrames = 40;

    private ConsentScreens(AppDriver app) => App = app;

    public AppDriver App { get; }

    /// <param name="region">The device's region; a consent region opens the consent popup at start.</param>
    /// <param name="settings">Stored settings to start from.</param>
    /// <param name="advertisingId">What the platform answers when asked for the advertising identifier.</param>
    /// <param name="requestAddress">Where both data requests go.</param>
    /// <param name="language">The device's language.</param>
    public static ConsentScreens Start(
        string region,
        ISettingsStore? settings = null,
        string advertisingId = "ad-id-1",
        string requestAddress = "https://privacy.example/request",
        string language = "English")
    {
        var configuration = TestConfiguration.Create() with
        {
            Game = TestConfiguration.Game(values =>
            {
                values[nameof(IGameConfig.GdprAccessDataUrl)] = requestAddress;
                values[nameof(IGameConfig.GdprDeleteDataUrl)] = requestAddress;
            }),
        };
        return new ConsentScreens(AppDriver.Start(
            region: region,
            language: language,
            settings: settings,
            configuration: configuration,
            adjust: options => options with { AdvertisingIds = new FixedAdvertisingId(advertisingId) }));
    }

    /// <summary>Waits for the view <typeparamref name="T"/> to be made and to finish coming on screen.</summary>
    public T WaitFor<T>()
        where T : class
    {
        App.StepUntil(() => App.FindBehaviour<T>() is not null);
        App.StepFrames(TransitionFrames);
        return App.FindBehaviour<T>()!;
    }

    /// <summary>Opens <paramref name="asset"/> as an app popup, as the menus would, and waits for it.</summary>
    public T Open<T>(string asset)
        where T : class
    {
        App.Contexts.game.CreateAppPopup(asset, isPooled: false);
        return WaitFor<T>();
    }

    public void Tap(UiWidget widget)
    {
        App.Input.Tap(((RectTransform)widget.Transform).ScreenRect.Center);
        App.StepFrame();
    }

    /// <summary>Taps, then lets what the tap opened or closed finish its transition.</summary>
    public void TapAndSettle(UiWidget widget)
    {
        Tap(widget);
        App.StepFrames(TransitionFrames);
    }

    /// <summary>Whether a view of type <typeparamref name="T"/> is linked to a live modal.</summary>
    public bool IsOpen<T>()
        where T : ModalView =>
        App.FindBehaviour<T>() is { } view && view.GameObject.ActiveInHierarchy && !view.LinkedEntity.isDestroyed;

    /// <summary>Puts a recorder in the tracking service's place with the gate open, so every report is seen.</summary>
    public RecordingTracker RecordReports()
    {
        var tracker = new RecordingTracker();
        TrackingService.Instance = new TrackingService(App.Contexts, [tracker]) { Consent = true };
        return tracker;
    }

    public int[] StoredConsents() =>
    [
        App.Settings.GetInt(UserDataKeys.GdprConsentAdvertising, -1),
        App.Settings.GetInt(UserDataKeys.GdprConsentAnalytics, -1),
        App.Settings.GetInt(UserDataKeys.GdprConsentAge, -1),
    ];

    public int ConsentUpdates => App.Contexts.app.GetGroup(AppMatcher.GdprConsentUpdated).count;

    public static int Stored(GdprStatus status) => (int)status;

    public void Dispose() => App.Dispose();
}
