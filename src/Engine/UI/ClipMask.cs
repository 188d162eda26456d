using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// Clips every graphic on its object and below it, within the same canvas, to the object's screen rectangle:
/// what lies outside is neither drawn nor hit. Nested masks intersect. The rectangle is axis-aligned, so a
/// rotated mask clips to the bounding box of its corners. Used for scroll areas.
/// </summary>
public sealed class ClipMask : Behaviour
{
    /// <summary>The next live mask above this one in the same canvas; set by the canvas's draw-order walk.</summary>
    internal ClipMask? Outer { get; set; }

    /// <summary>The screen-pixel rectangle (origin bottom-left) the mask lets through: its own, cut by every outer mask.</summary>
    public Rect ClipRect
    {
        get
        {
            var rect = RectTransform.ScreenRect;
            return Outer is { } outer ? Intersect(rect, outer.ClipRect) : rect;
        }
    }

    public RectTransform RectTransform =>
        Transform as RectTransform
        ?? throw new InvalidOperationException(
            $"ClipMask on '{Name}' needs a RectTransform; create its object with World.CreateObject<RectTransform>().");

    protected override void OnAwake() => _ = RectTransform;

    protected override void OnEnabled() => CanvasRegistry.Of(World).GraphicsChanged();

    protected override void OnDisabled() => CanvasRegistry.Of(World).GraphicsChanged();

    /// <summary>The overlap of two rectangles; an empty one (zero size) at the nearest corner when they do not meet.</summary>
    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }
}
