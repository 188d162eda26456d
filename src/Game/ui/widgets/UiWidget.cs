using BalloonBeam.Engine.Core;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>
/// A styled widget: it restyles itself from the theme whenever its object is enabled and whenever its
/// <see cref="UiElement"/> reports a change of theme or of enabled state.
/// </summary>
public abstract class UiWidget : Behaviour, IUiElementDelegate
{
    private UiElement? _uiElement;

    public UiElement UiElement => _uiElement ??= WidgetParts.ElementOf(this);

    /// <summary>Applies the current theme's style content; nothing before the app has chosen a theme.</summary>
    public abstract void UpdateState();

    public virtual void OnEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnThemeChanged(IThemeConfig theme) => UpdateState();

    protected override void OnEnabled() => UpdateState();
}
