using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.Tweening;

/// <summary>Tweens of world-space renderers and sound: sprite colours, beam widths and source volumes. Each targets its component.</summary>
public static class RenderTweens
{
    private static readonly Func<object, Color> ReadSpriteColor = static s => ((SpriteRenderer)s).Color;
    private static readonly Action<object, Color> WriteSpriteColor = static (s, v) => ((SpriteRenderer)s).Color = v;
    private static readonly Func<object, float> ReadSpriteAlpha = static s => ((SpriteRenderer)s).Color.A;
    private static readonly Action<object, float> WriteSpriteAlpha =
        static (s, v) => ((SpriteRenderer)s).Color = ((SpriteRenderer)s).Color.WithAlpha(v);
    private static readonly Func<object, float> ReadLineWidth = static l => ((LineRenderer)l).WidthMultiplier;
    private static readonly Action<object, float> WriteLineWidth = static (l, v) => ((LineRenderer)l).WidthMultiplier = v;
    private static readonly Func<object, float> ReadVolume = static a => ((AudioSource)a).Volume;
    private static readonly Action<object, float> WriteVolume = static (a, v) => ((AudioSource)a).Volume = v;

    public static TweenHandle ColorTo(this TweenRunner runner, SpriteRenderer sprite, Color to, float duration) =>
        runner.Animate<Color, ColorMix>(sprite, ReadSpriteColor, WriteSpriteColor, to, duration);

    /// <summary>Fades a sprite's alpha alone, so its colour may change meanwhile.</summary>
    public static TweenHandle FadeTo(this TweenRunner runner, SpriteRenderer sprite, float alpha, float duration) =>
        runner.Animate<float, FloatMix>(sprite, ReadSpriteAlpha, WriteSpriteAlpha, alpha, duration);

    /// <summary>Tweens the width multiplier, which scales the line's whole width profile.</summary>
    public static TweenHandle WidthTo(this TweenRunner runner, LineRenderer line, float widthMultiplier, float duration) =>
        runner.Animate<float, FloatMix>(line, ReadLineWidth, WriteLineWidth, widthMultiplier, duration);

    /// <summary>Tweens the source's volume; sounds already playing on it follow at once.</summary>
    public static TweenHandle VolumeTo(this TweenRunner runner, AudioSource source, float volume, float duration) =>
        runner.Animate<float, FloatMix>(source, ReadVolume, WriteVolume, volume, duration);
}
