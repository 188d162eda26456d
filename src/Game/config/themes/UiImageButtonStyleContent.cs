/*
 * Reads an image button's three tints, sound and pitch from a config object, looking up each field
 * by its property's name, so renaming a property also changes the key the config must use; Pitch
 * has a minimum of 0.
 */
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Game.Config.Themes;

/// <summary>The tints and sound of an image button; its sprite is its own.</summary>
public sealed record UiImageButtonStyleContent(Color UpColor, Color DownColor, Color DisabledColor, AudioClip Sound, float Pitch)
{
    internal static UiImageButtonStyleContent Read(ConfigValue value)
    {
        var style = value.AsObject();
        var content = new UiImageButtonStyleContent(
            style[nameof(UpColor)].AsColor(),
            style[nameof(DownColor)].AsColor(),
            style[nameof(DisabledColor)].AsColor(),
            style[nameof(Sound)].AsClip(),
            style[nameof(Pitch)].AsFloat(min: 0f));
        style.EnsureNoOtherFields();
        return content;
    }
}
