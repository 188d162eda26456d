using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Game.Config.Themes;

/// <summary>
/// The look and sound of a text button. The sound plays on press, and once more at the pitch on click unless
/// the pitch is 0.
/// </summary>
public sealed record UiButtonStyleContent(
    Sprite Sprite,
    Color UpColor,
    Color DownColor,
    Color DisabledColor,
    UiLabelStyle LabelStyle,
    AudioClip Sound,
    float Pitch)
{
    internal static UiButtonStyleContent Read(ConfigValue value)
    {
        var style = value.AsObject();
        var content = new UiButtonStyleContent(
            style[nameof(Sprite)].AsSprite(),
            style[nameof(UpColor)].AsColor(),
            style[nameof(DownColor)].AsColor(),
            style[nameof(DisabledColor)].AsColor(),
            style[nameof(LabelStyle)].AsEnum<UiLabelStyle>(),
            style[nameof(Sound)].AsClip(),
            style[nameof(Pitch)].AsFloat(min: 0f));
        style.EnsureNoOtherFields();
        return content;
    }
}
