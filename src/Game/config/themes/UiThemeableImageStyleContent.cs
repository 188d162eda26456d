/*
 * Turns a config object into a themeable image's tint, using the property name Color as the key to
 * look up.
 */
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Game.Config.Themes;

/// <summary>The tint of a themeable image.</summary>
public sealed record UiThemeableImageStyleContent(Color Color)
{
    internal static UiThemeableImageStyleContent Read(ConfigValue value)
    {
        var style = value.AsObject();
        var content = new UiThemeableImageStyleContent(style[nameof(Color)].AsColor());
        style.EnsureNoOtherFields();
        return content;
    }
}
