using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Config;
using Texts = BalloonBeam.Game.Localization.Localization;

namespace BalloonBeam.Game.App.Views;

/// <summary>
/// A popup of the app's own: a backdrop over what lies behind and a panel, both in the theme's popup look,
/// and texts in the current language, read when the popup is linked and again whenever the texts are
/// rebuilt while it is up. A pooled popup registers for the texts once per showing.
/// </summary>
public abstract class PopupView : LinkedView, IAnyLocalizationListener
{
    private AppEntity? _textsListener;

    /// <summary>Covers the screen, dims what lies behind and keeps taps from reaching it.</summary>
    public Image Backdrop { get; set; } = null!;

    public Image Panel { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        var theme = contexts.config.theme;
        Backdrop.Sprite = theme.PopupBackground.Sprite;
        Backdrop.Color = theme.PopupBackground.Color;
        Panel.Color = theme.PopupColor;
        ApplyTheme(theme);

        _textsListener = contexts.app.CreateEntity();
        _textsListener.AddAnyLocalizationListener(this);
        // Without texts (the base table failed to load) the labels wait for the first texts that are built.
        if (contexts.app.hasLocalization)
        {
            ShowTexts(contexts.app.localization.value);
        }
    }

    public void OnAnyLocalization(AppEntity entity, Texts value) => ShowTexts(value);

    public override void OnDestroyed(GameEntity entity)
    {
        _textsListener?.Destroy();
        _textsListener = null;
        base.OnDestroyed(entity);
    }

    /// <summary>Styles the popup's own parts beyond the backdrop and panel.</summary>
    protected abstract void ApplyTheme(IThemeConfig theme);

    protected abstract void ShowTexts(Texts texts);
}
