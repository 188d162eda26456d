using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Ui.Screens;

/// <summary>
/// The one dimming behind the top popup. It fades in when the first popup opens, stays put while popups
/// stack up, and fades out over the full popup duration when the last one closes. It sits directly under
/// the top popup in that popup's parent, so the popup stays bright and everything behind it is dimmed and
/// out of reach of the pointer.
/// </summary>
public sealed class UiPopupBackground : UiWidget, IAnyModalStackListener
{
    /// <summary>The dimming comes in faster than it goes, so a popup never waits for it.</summary>
    private const float ShowSpeedUp = 1.5f;

    private readonly Action _deactivate;
    private AppEntity? _listener;
    private bool _isShowing;
    private TweenHandle _tween;

    public UiPopupBackground()
    {
        _deactivate = () => GameObject.SetActive(false);
    }

    /// <summary>The dimming itself; its own element is not themeable, as this object decides its colour.</summary>
    public UiBackground Background { get; set; } = null!;

    public bool IsShowing => _isShowing;

    public void OnAnyModalStack(AppEntity entity, ModalCategory category, List<GameEntity> value)
    {
        if (category != ModalCategory.Popup)
        {
            return;
        }

        if (value.Count > 0)
        {
            Show(value[^1]);
        }
        else
        {
            Hide();
        }
    }

    public override void UpdateState()
    {
        if (UiElement.Theme is { } theme)
        {
            Background.Sprite = theme.PopupBackground.Sprite;
        }
    }

    protected override void OnAwake()
    {
        _listener = World.GetContexts().app.CreateEntity();
        _listener.AddAnyModalStackListener(this);
        if (UiElement.Theme is { } theme)
        {
            Background.Color = theme.PopupBackground.Color.WithAlpha(0f);
        }

        GameObject.SetActive(false);
    }

    protected override void OnDestroying()
    {
        _listener?.Destroy();
        _listener = null;
    }

    private void Show(GameEntity top)
    {
        if (_isShowing)
        {
            return;
        }

        _isShowing = true;
        if (top.hasView)
        {
            PlaceUnder(top.view.Value.gameObject.Transform);
        }

        var theme = Theme;
        if (!GameObject.ActiveSelf)
        {
            Background.Color = theme.PopupBackground.Color.WithAlpha(0f);
        }

        GameObject.SetActive(true);
        _tween.Stop();
        _tween = Tweens.ColorTo(Background.Image.Image, theme.PopupBackground.Color, theme.PopupAnimationDuration / ShowSpeedUp);
    }

    private void Hide()
    {
        if (!_isShowing)
        {
            return;
        }

        _isShowing = false;
        _tween.Stop();
        var image = Background.Image.Image;
        _tween = Tweens.ColorTo(image, image.Color.WithAlpha(0f), Theme.PopupAnimationDuration).WhenDone(_deactivate);
    }

    /// <summary>Moves to just below <paramref name="popup"/> among its siblings, following it to another canvas if it is on one.</summary>
    private void PlaceUnder(Transform popup)
    {
        if (popup.Parent is not { } parent)
        {
            return;
        }

        if (Transform.Parent != parent)
        {
            Transform.SetParent(parent, keepWorldPlacement: false);
        }

        var own = Transform.GetSiblingIndex();
        var target = popup.GetSiblingIndex();
        Transform.SetSiblingIndex(own < target ? target - 1 : target);
    }

    private TweenRunner Tweens => World.Services.Get<TweenRunner>();

    private IThemeConfig Theme => UiElement.Theme
        ?? throw new InvalidOperationException("The popup background is shown before the app has chosen a theme.");
}
