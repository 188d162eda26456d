/*
 * Builds a label style from a config object whose keys are the names of the record's properties,
 * with 1 as the lowest MaxSize passed to the reader.
 */
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Game.Config.Themes;

/// <summary>The font, colour and largest auto-size of a label style.</summary>
public sealed record UiLabelStyleContent(Font Font, Color Color, float MaxSize)
{
    internal static UiLabelStyleContent Read(ConfigValue value)
    {
        var style = value.AsObject();
        var content = new UiLabelStyleContent(style[nameof(Font)].AsFont(), style[nameof(Color)].AsColor(), style[nameof(MaxSize)].AsFloat(min: 1f));
        style.EnsureNoOtherFields();
        return content;
    }
}
