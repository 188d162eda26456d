using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Ui.Gallery;

/// <summary>
/// Every widget kind in the current theme, for looking at the look; its button names the theme and switches to the next,
/// which restyles everything on show at once and is remembered like a choice made in the game.
/// </summary>
public sealed class WidgetGalleryView : LinkedView, IAnyThemeConfigListener
{
    private ConfigEntity? _themeListener;

    public UiButton ThemeButton { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        ThemeButton.AddClickListener(_ => ShowNextTheme(contexts));
        _themeListener = contexts.config.CreateEntity();
        _themeListener.AddAnyThemeConfigListener(this);
        ShowThemeName(contexts.config.theme);
    }

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value) => ShowThemeName(value);

    public override void OnDestroyed(GameEntity entity)
    {
        ThemeButton.RemoveAllClickListeners();
        _themeListener?.Destroy();
        _themeListener = null;
        base.OnDestroyed(entity);
    }

    private static void ShowNextTheme(Contexts contexts)
    {
        var themes = contexts.app.GetGroup(AppMatcher.Theme).GetEntities();
        var current = Array.FindIndex(themes, theme => theme.theme.Value == contexts.config.theme);
        contexts.config.ReplaceThemeConfig(themes[(current + 1) % themes.Length].theme.Value);
    }

    private void ShowThemeName(IThemeConfig theme) => ThemeButton.Text = $"{theme.Id} theme";
}
