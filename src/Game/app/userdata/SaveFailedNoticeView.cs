using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.App.UserData;

/// <summary>
/// A strip along the bottom of the window saying that progress cannot be saved, and the file that could not
/// be written. It takes no taps, so play goes on under it, and it fades away after a while: the player has
/// been told, and the log keeps the reason.
/// </summary>
public sealed class SaveFailedNoticeView : LinkedView
{
    /// <summary>Seconds the notice stays fully visible: long enough to read a path twice.</summary>
    public const float ShowSeconds = 12f;

    /// <summary>Seconds it then takes to fade out.</summary>
    public const float FadeSeconds = 0.6f;

    private float _shownFor;
    private bool _gone;

    public UiLabel Message { get; set; } = null!;

    public Image Panel { get; set; } = null!;

    public CanvasGroup Group { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _shownFor = 0f;
        _gone = false;
        Group.Alpha = 1f;
        var theme = contexts.config.theme;
        // Stretched across the window a sprite without slicing borders would turn its round corners into an oval.
        Panel.Sprite = theme.PopupSprite.Border.IsNone ? null : theme.PopupSprite;
        Panel.Color = theme.PopupColor;
        var text = contexts.app.hasLocalization ? contexts.app.localization.value.SaveFailedText : LocalizationKeys.SaveFailedText;
        Message.Text = text + "\n" + contexts.app.settingsSaveFailed.Path;
    }

    protected override void OnUpdate()
    {
        // Between flagging its entity and being taken down the view may see one more frame.
        if (_gone)
        {
            return;
        }

        _shownFor += World.Time.UnscaledDeltaTime;
        Group.Alpha = Math.Clamp((ShowSeconds + FadeSeconds - _shownFor) / FadeSeconds, 0f, 1f);
        if (_shownFor >= ShowSeconds + FadeSeconds)
        {
            _gone = true;
            LinkedEntity.isDestroyed = true;
        }
    }
}
