using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Game.Config.Themes;

/// <summary>The look of a background: a sprite tinted by a colour, or the colour alone when there is no sprite.</summary>
public sealed record UiBackgroundStyleContent(Sprite? Sprite, Color Color)
{
    internal static UiBackgroundStyleContent Read(ConfigValue value)
    {
        var style = value.AsObject();
        var content = new UiBackgroundStyleContent(style[nameof(Sprite)].AsOptionalSprite(), style[nameof(Color)].AsColor());
        style.EnsureNoOtherFields();
        return content;
    }
}
