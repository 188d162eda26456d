using System.Numerics;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Ui.SafeArea;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Ui.Menus;

/// <summary>
/// The menu over the board at start and whenever the player pauses: Play starts the round or continues the
/// paused one, and the menu closes as play begins. Settings, rating and the social page are a tap away, and a
/// player who has said no to ads or statistics sees a reminder drop in from the top after a moment.
/// </summary>
/// <remarks>
/// The first menu of a run is there at once, as the game opens under it; every later one slides in. The menu is
/// pooled, so the one view of a run remembers that.
/// </remarks>
public sealed class MainMenuView : ModalUiScreen, IModalDelegate, IAnyStartRoundListener, IAnyPauseRemovedListener, IAnyGdprConsentUpdatedListener, IAnyAdsDisabledListener
{
    public const string Asset = "MainMenu";
    public const string SettingsScreenAsset = "SettingsScreen";
    public const string GdprOptOutPopupAsset = "GdprOptOutPopup";

    public const float PlayButtonRestScale = 0.95f;
    public const float PlayButtonPulseDuration = 0.6f;
    public const float ReminderDelay = 3f;
    public const float ReminderSlideDuration = 2f;

    private static readonly Vector3 PlayButtonSmall = new(PlayButtonRestScale);

    private readonly Action<UiButton> _play;
    private readonly Action<UiImageButton> _openSettings;
    private readonly Action<UiImageButton> _rate;
    private readonly Action<UiImageButton> _openSocial;
    private readonly Action<UiButton> _openPrivacy;
    private AppEntity? _appStateListener;
    private GameStateEntity? _gameStateListener;
    private TweenHandle _playButtonTween;
    private Vector2 _initialGdprReminderButtonPosition;
    private TweenHandle _gdprReminderButtonTween;
    private bool _isFirstShow = true;

    public MainMenuView()
    {
        _play = _ => Play();
        _openSettings = _ => Contexts.game.CreateGameScreen(SettingsScreenAsset, isPooled: true);
        _rate = _ => AppRating.Instance.Rate();
        _openSocial = _ => OpenSocial();
        _openPrivacy = _ => Contexts.game.CreateGamePopup(GdprOptOutPopupAsset, isPooled: false);
    }

    public UiButton PlayButton { get; set; } = null!;

    public UiImageButton SettingsButton { get; set; } = null!;

    public UiImageButton RateButton { get; set; } = null!;

    public UiImageButton InstagramButton { get; set; } = null!;

    public UiButton GdprReminderButton { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _appStateListener = contexts.app.CreateEntity();
        _appStateListener.AddAnyGdprConsentUpdatedListener(this);
        _appStateListener.AddAnyAdsDisabledListener(this);
        _gameStateListener = contexts.gameState.CreateEntity();
        _gameStateListener.AddAnyStartRoundListener(this);
        _gameStateListener.AddAnyPauseRemovedListener(this);

        var play = PlayButton.Transform;
        play.LocalScale = PlayButtonSmall;
        _playButtonTween.Stop();
        _playButtonTween = World.Services.Get<TweenRunner>().ScaleLocalTo(play, Vector3.One, PlayButtonPulseDuration)
            .WithEase(Ease.SineInOut)
            .Repeat(TweenHandle.Forever, LoopStyle.PingPong);
    }

    public override void Show(Action<ModalView>? onComplete)
    {
        base.Show(onComplete);
        UpdateGdprReminder();
        if (_isFirstShow)
        {
            _isFirstShow = false;
            UiScreen.ShowTween.Finish();
        }
    }

    public override void Resume(Action<ModalView>? onComplete)
    {
        base.Resume(onComplete);
        UpdateGdprReminder();
    }

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        _appStateListener?.Destroy();
        _appStateListener = null;
        _gameStateListener?.Destroy();
        _gameStateListener = null;
        _playButtonTween.Stop();
        _gdprReminderButtonTween.Stop();
    }

    public void AddListeners()
    {
        PlayButton.AddClickListener(_play);
        SettingsButton.AddClickListener(_openSettings);
        RateButton.AddClickListener(_rate);
        InstagramButton.AddClickListener(_openSocial);
        GdprReminderButton.AddClickListener(_openPrivacy);
    }

    public void RemoveListeners()
    {
        PlayButton.RemoveClickListener(_play);
        SettingsButton.RemoveClickListener(_openSettings);
        RateButton.RemoveClickListener(_rate);
        InstagramButton.RemoveClickListener(_openSocial);
        GdprReminderButton.RemoveClickListener(_openPrivacy);
    }

    public void OnAnyStartRound(GameStateEntity entity) => Close();

    public void OnAnyPauseRemoved(GameStateEntity entity) => Close();

    public void OnAnyGdprConsentUpdated(AppEntity entity) => UpdateGdprReminder();

    public void OnAnyAdsDisabled(AppEntity entity)
    {
        _gdprReminderButtonTween.Stop();
        GdprReminderButton.GameObject.SetActive(false);
    }

    /// <summary>Whether the reminder of the privacy choices should show: ads are on and the player said no to ads or statistics.</summary>
    public static bool ShowsGdprReminder(App.AppContext app) =>
        !app.areAdsDisabled
        && ((app.hasGdprAdvertising && app.gdprAdvertising.Value == GdprStatus.OptOut)
            || (app.hasGdprAnalytics && app.gdprAnalytics.Value == GdprStatus.OptOut));

    protected override void OnAwake()
    {
        base.OnAwake();
        _initialGdprReminderButtonPosition = GdprReminderButton.RectTransform().AnchoredPosition;
    }

    private void Play()
    {
        var gameState = Contexts.gameState;
        if (gameState.isPause)
        {
            gameState.isPause = false;
        }
        else
        {
            gameState.isStartRound = true;
        }
    }

    private void Close()
    {
        if (LinkedEntity is { isDestroyed: false } entity)
        {
            entity.isDestroyed = true;
        }
    }

    private void OpenSocial() =>
        ExternalLink.Open(World.Services.TryGet<IUrlOpener>(out var opener) ? opener : null, Contexts.app.localization.value[LocalizationKeys.LinksInstagram]);

    /// <summary>The reminder drops in from the top edge of the safe area, after a moment, to where it was laid out.</summary>
    private void UpdateGdprReminder()
    {
        var reminder = GdprReminderButton;
        _gdprReminderButtonTween.Stop();
        // Nothing to open when the privacy popup is not part of this build.
        var visible = ShowsGdprReminder(Contexts.app) && World.Resources.Contains(GdprOptOutPopupAsset);
        reminder.GameObject.SetActive(visible);
        if (!visible)
        {
            return;
        }

        var rect = reminder.RectTransform();
        var app = Contexts.app;
        var top = app.hasSafeArea ? app.CalculatePhysicalHeight(app.safeArea.Top) : 0;
        rect.AnchoredPosition = new Vector2(_initialGdprReminderButtonPosition.X, top);
        _gdprReminderButtonTween = World.Services.Get<TweenRunner>()
            .AnchoredPositionTo(rect, _initialGdprReminderButtonPosition, ReminderSlideDuration)
            .WithEase(Ease.QuadOut)
            .WithDelay(ReminderDelay);
    }
}
