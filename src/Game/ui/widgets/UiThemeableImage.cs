/*
 * Restyling on enable and on each notice from the UiElement goes through UpdateState, the same
 * pattern as UiWidget, which a class already deriving from UiImage cannot also inherit.
 */
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Ui.Themes;

namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>An image whose sprite is its own and whose tint comes from the theme.</summary>
public sealed class UiThemeableImage : UiImage, IUiElementDelegate
{
    private UiElement? _uiElement;

    /// <summary>
    /// Setting this repaints nothing by itself; the new tint shows at the next UpdateState.
    /// </summary>
    public UiThemeableImageStyle Style { get; set; }

    public UiElement UiElement => _uiElement ??= WidgetParts.ElementOf(this);

    public UiThemeableImageStyleContent? GetStyleContent(UiThemeableImageStyle style) => UiElement.Theme?.GetStyleContent(style);

    public void UpdateState()
    {
        // Without a theme, or on an element that isn't themeable, the image keeps its present
        // colour.
        if (UiElement.IsThemeable && GetStyleContent(Style) is { } content)
        {
            Color = content.Color;
        }
    }

    public void OnEnabledChanged(bool isEnabled) => UpdateState();

    public void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public void OnThemeChanged(IThemeConfig theme) => UpdateState();

    protected override void OnEnabled() => UpdateState();
}
