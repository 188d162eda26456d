/*
 * Lets the player change sound, vibration and theme through rows of buttons, with the stored flags
 * as the only truth. A click writes a flag or the theme config and leaves the switch alone; the
 * listener entities made in Link then report the change, and their callbacks move the switch. Link
 * also sets the starting positions, Show adds the row animation to the screen's own tween, and
 * OnDestroyed destroys the listener entities, so each Link needs its OnDestroyed.
 */
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Audio;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Ui.Menus.Xpromo;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Ui.Menus;

/// <summary>
/// Sound, vibration, the dark look, rating and, for players under a consent rule, the privacy choices. The
/// switches show the stored flags and follow every change of them, wherever it comes from; the rows fly in one
/// after another as the screen slides in.
/// </summary>
public sealed class SettingsScreenView : ModalUiScreen, IModalDelegate, IAnyMutedListener, IAnyMutedRemovedListener,
    IAnyVibrationEnabledListener, IAnyVibrationEnabledRemovedListener, IAnyThemeConfigListener
{
    public const string Asset = "SettingsScreen";
    /// <summary>
    /// Serves both as the key to look the theme up and as the value compared with the active
    /// theme's Id, so it must match that Id exactly, case included.
    /// </summary>
    public const string DarkThemeId = "Dark";

    /// <summary>Seconds between one row starting to fly in and the next.</summary>
    public const float ButtonStagger = 0.03f;

    public const float ButtonFlyDuration = 0.5f;

    /// <summary>Rows wait half the screen's width beyond its right edge.</summary>
    public const float OffScreenAnchor = 1.5f;

    public const float CentreAnchor = 0.5f;

    /// <summary>
    /// The click handlers are kept in fields because RemoveListeners has to pass the same delegate
    /// that AddListeners passed; a fresh lambda would not equal it and the handler would stay
    /// attached.
    /// </summary>
    private readonly Action<UiButton> _toggleSound;
    private readonly Action<UiButton> _toggleVibration;
    private readonly Action<UiButton> _toggleDarkTheme;
    private readonly Action<UiButton> _rate;
    private readonly Action<UiButton> _openPrivacy;
    private AudioEntity? _audioListener;
    private AppEntity? _appListener;
    private ConfigEntity? _configListener;

    public SettingsScreenView()
    {
        _toggleSound = _ => Contexts.audio.isMuted = !Contexts.audio.isMuted;
        _toggleVibration = _ => ToggleVibration();
        _toggleDarkTheme = _ => ToggleDarkTheme();
        // AppRating.Instance is read at the click, not here, so it may be assigned after this view
        // is constructed.
        _rate = _ => AppRating.Instance.Rate();
        _openPrivacy = _ => Contexts.game.CreateGamePopup(MainMenuView.GdprOptOutPopupAsset, isPooled: false);
    }

    public UiButton SoundButton { get; set; } = null!;

    /// <summary>
    /// Display only: this class attaches its click handler to the button of the row, never to the
    /// switch.
    /// </summary>
    public UiSwitch SoundSwitch { get; set; } = null!;

    public UiButton VibrationButton { get; set; } = null!;

    public UiSwitch VibrationSwitch { get; set; } = null!;

    public UiButton DarkThemeButton { get; set; } = null!;

    public UiSwitch DarkThemeSwitch { get; set; } = null!;

    public UiButton RateButton { get; set; } = null!;

    public UiButton GdprButton { get; set; } = null!;

    /// <summary>The cross-promotion tile, shown whenever the screen is.</summary>
    public XpromoView? Xpromo { get; set; }

    /// <summary>The rows that fly in, top to bottom.</summary>
    public UiButton[] AnimatedButtons { get; set; } = [];

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _audioListener = contexts.audio.CreateEntity();
        _audioListener.AddAnyMutedListener(this);
        _audioListener.AddAnyMutedRemovedListener(this);
        _appListener = contexts.app.CreateEntity();
        _appListener.AddAnyVibrationEnabledListener(this);
        _appListener.AddAnyVibrationEnabledRemovedListener(this);
        _configListener = contexts.config.CreateEntity();
        _configListener.AddAnyThemeConfigListener(this);

        // Starting positions are set without animation. The flag says muted while the switch says
        // sound on, hence the negation: isMuted true gives a switch that is off.
        SoundSwitch.SetIsToggled(!contexts.audio.isMuted, animated: false);
        VibrationSwitch.SetIsToggled(contexts.app.isVibrationEnabled, animated: false);
        DarkThemeSwitch.SetIsToggled(IsDark(contexts), animated: false);
        // Either consent rule alone is enough to offer the privacy choices.
        var affected = contexts.app.isUserAffectedByGdpr || contexts.app.isUserAffectedByCcpa;
        // The privacy popup may not be part of this build; a button that opens nothing is not shown.
        GdprButton.GameObject.SetActive(affected && World.Resources.Contains(MainMenuView.GdprOptOutPopupAsset));
        Xpromo?.GameObject.SetActive(true);
    }

    public override void Show(Action<ModalView>? onComplete)
    {
        base.Show(onComplete);
        var tweens = World.Services.Get<TweenRunner>();
        var show = UiScreen.ShowTween;
        // Row k starts k × 0.03 s into the show tween and flies for 0.5 s, so the third row (k =
        // 2) runs from 0.06 s to 0.56 s. An empty array adds nothing.
        for (var k = 0; k < AnimatedButtons.Length; k++)
        {
            var rect = AnimatedButtons[k].RectTransform();
            // Both anchors get the same X, here and as tween targets, so the row's edges travel
            // together; Y is kept. Setting them on every Show sends the rows back to the right
            // when the view is shown again.
            rect.AnchorMin = rect.AnchorMin with { X = OffScreenAnchor };
            rect.AnchorMax = rect.AnchorMax with { X = OffScreenAnchor };
            show.At(k * ButtonStagger, tweens.AnchorMinTo(rect, rect.AnchorMin with { X = CentreAnchor }, ButtonFlyDuration).WithEase(Ease.BackOut))
                .At(k * ButtonStagger, tweens.AnchorMaxTo(rect, rect.AnchorMax with { X = CentreAnchor }, ButtonFlyDuration).WithEase(Ease.BackOut));
        }
    }

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        // Without this the entities would go on calling a view that is no longer in use. Clearing
        // the fields makes a second call harmless.
        _audioListener?.Destroy();
        _audioListener = null;
        _appListener?.Destroy();
        _appListener = null;
        _configListener?.Destroy();
        _configListener = null;
    }

    /// <summary>
    /// A button added here needs its counterpart in RemoveListeners.
    /// </summary>
    public void AddListeners()
    {
        SoundButton.AddClickListener(_toggleSound);
        VibrationButton.AddClickListener(_toggleVibration);
        DarkThemeButton.AddClickListener(_toggleDarkTheme);
        RateButton.AddClickListener(_rate);
        GdprButton.AddClickListener(_openPrivacy);
    }

    public void RemoveListeners()
    {
        SoundButton.RemoveClickListener(_toggleSound);
        VibrationButton.RemoveClickListener(_toggleVibration);
        DarkThemeButton.RemoveClickListener(_toggleDarkTheme);
        RateButton.RemoveClickListener(_rate);
        GdprButton.RemoveClickListener(_openPrivacy);
    }

    public void OnAnyMuted(AudioEntity entity) => SoundSwitch.SetIsToggled(false, animated: true);

    public void OnAnyMutedRemoved(AudioEntity entity) => SoundSwitch.SetIsToggled(true, animated: true);

    public void OnAnyVibrationEnabled(AppEntity entity) => VibrationSwitch.SetIsToggled(true, animated: true);

    public void OnAnyVibrationEnabledRemoved(AppEntity entity) => VibrationSwitch.SetIsToggled(false, animated: true);

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value)
    {
        // Any theme other than the dark one counts as light, so a change between two light themes
        // leaves the switch untouched.
        var dark = value.Id == DarkThemeId;
        if (DarkThemeSwitch.IsToggled != dark)
        {
            DarkThemeSwitch.SetIsToggled(dark, animated: true);
        }
    }

    /// <summary>
    /// With no theme config set yet the look counts as light, and the theme is not read.
    /// </summary>
    private static bool IsDark(Contexts contexts) => contexts.config.hasThemeConfig && contexts.config.theme.Id == DarkThemeId;

    private void ToggleVibration()
    {
        var app = Contexts.app;
        app.isVibrationEnabled = !app.isVibrationEnabled;
        // Reads the flag after the flip, so the Success feedback is requested only when vibration
        // has just been turned on.
        if (app.isVibrationEnabled)
        {
            app.CreateEntity().AddTapticNotificationFeedback(NotificationFeedback.Success);
        }
    }

    /// <summary>Switches between the light and the dark look; a build without the dark theme keeps the look it has.</summary>
    private void ToggleDarkTheme()
    {
        // Leaving the dark look leads to the default theme, not to whichever light theme was
        // active before.
        var target = IsDark(Contexts) ? ScriptableThemesConfig.DefaultThemeId : DarkThemeId;
        // When the lookup finds no theme the config stays as it is, so no change is reported and
        // the switch does not move either.
        if (Contexts.app.GetEntityWithTheme(target) is { } theme)
        {
            Contexts.config.ReplaceThemeConfig(theme.theme.Value);
        }
    }
}
