/*
 * Starts tweens on UI elements by handing the runner the element together with a matching pair of
 * cached read and write delegates. The runner rents a pooled tween, binds the pair to the element
 * and makes the element its target, so `StopAllOf(element)` reaches tweens started here unless a
 * sequence has taken them. A null element, or a duration that is negative, NaN or infinite, throws
 * in the call itself.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Tweening;

/// <summary>Tweens of UI elements: anchors, anchored positions, group fades and graphic colours. Each targets its element.</summary>
public static class UiTweens
{
    /// <summary>
    /// The delegates take `object` because `ValueAccess` passes the subject untyped. The compiler
    /// therefore cannot catch a pair used with the wrong element type; the cast would throw only
    /// when the tween runs.
    /// </summary>
    private static readonly Func<object, Vector2> ReadAnchorMin = static r => ((RectTransform)r).AnchorMin;
    private static readonly Action<object, Vector2> WriteAnchorMin = static (r, v) => ((RectTransform)r).AnchorMin = v;
    private static readonly Func<object, Vector2> ReadAnchorMax = static r => ((RectTransform)r).AnchorMax;
    private static readonly Action<object, Vector2> WriteAnchorMax = static (r, v) => ((RectTransform)r).AnchorMax = v;
    private static readonly Func<object, Vector2> ReadAnchoredPosition = static r => ((RectTransform)r).AnchoredPosition;
    private static readonly Action<object, Vector2> WriteAnchoredPosition = static (r, v) => ((RectTransform)r).AnchoredPosition = v;
    private static readonly Func<object, float> ReadGroupAlpha = static g => ((CanvasGroup)g).Alpha;
    private static readonly Action<object, float> WriteGroupAlpha = static (g, v) => ((CanvasGroup)g).Alpha = v;
    private static readonly Func<object, Color> ReadColor = static g => ((Graphic)g).Color;
    private static readonly Action<object, Color> WriteColor = static (g, v) => ((Graphic)g).Color = v;
    private static readonly Func<object, float> ReadAlpha = static g => ((Graphic)g).Color.A;
    /// <summary>
    /// Reads the colour afresh on each write and replaces only its alpha, so red, green and blue
    /// set by other code between frames survive.
    /// </summary>
    private static readonly Action<object, float> WriteAlpha = static (g, v) => ((Graphic)g).Color = ((Graphic)g).Color.WithAlpha(v);

    /// <summary>
    /// `Vector2Mix` does not clamp: from 0 to 1, an eased progress of 1.1 writes 1.1, so an
    /// overshooting ease carries the anchor past `to` for a while.
    /// </summary>
    public static TweenHandle AnchorMinTo(this TweenRunner runner, RectTransform rect, Vector2 to, float duration) =>
        runner.Animate<Vector2, Vector2Mix>(rect, ReadAnchorMin, WriteAnchorMin, to, duration);

    public static TweenHandle AnchorMaxTo(this TweenRunner runner, RectTransform rect, Vector2 to, float duration) =>
        runner.Animate<Vector2, Vector2Mix>(rect, ReadAnchorMax, WriteAnchorMax, to, duration);

    /// <summary>
    /// The starting position is read when the tween first advances, so a move made after this call
    /// but before then becomes the start.
    /// </summary>
    public static TweenHandle AnchoredPositionTo(this TweenRunner runner, RectTransform rect, Vector2 to, float duration) =>
        runner.Animate<Vector2, Vector2Mix>(rect, ReadAnchoredPosition, WriteAnchoredPosition, to, duration);

    /// <summary>Fades a canvas group; the group clamps alpha to 0..1, so overshooting eases stop at the ends.</summary>
    public static TweenHandle FadeTo(this TweenRunner runner, CanvasGroup group, float alpha, float duration) =>
        runner.Animate<float, FloatMix>(group, ReadGroupAlpha, WriteGroupAlpha, alpha, duration);

    /// <summary>Blends an image's (or any graphic's) colour, alpha included.</summary>
    public static TweenHandle ColorTo(this TweenRunner runner, Graphic graphic, Color to, float duration) =>
        runner.Animate<Color, ColorMix>(graphic, ReadColor, WriteColor, to, duration);

    /// <summary>Fades a graphic's alpha alone, so its colour may change meanwhile.</summary>
    public static TweenHandle FadeTo(this TweenRunner runner, Graphic graphic, float alpha, float duration) =>
        runner.Animate<float, FloatMix>(graphic, ReadAlpha, WriteAlpha, alpha, duration);
}
