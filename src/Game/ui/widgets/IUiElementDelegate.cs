using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>The widget beside a <see cref="UiElement"/>: told when it, its parent element or the theme changes.</summary>
public interface IUiElementDelegate
{
    T? GetComponent<T>()
        where T : class;

    void OnEnabledChanged(bool isEnabled);

    /// <summary>The element of the parent object changed its own enabled flag; grandchildren are not told.</summary>
    void OnParentEnabledChanged(bool isEnabled);

    void OnThemeChanged(IThemeConfig theme);
}
