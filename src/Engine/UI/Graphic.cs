using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// Something drawn on a canvas inside its <see cref="UI.RectTransform"/>: an image, a label, a video. It is drawn
/// and hit only while it is active and enabled; <see cref="RaycastTarget"/> decides whether pointers stop on it.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The tint; the backend multiplies it with the canvas groups' alpha (see <see cref="DrawColor"/>).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the UI raycast stops on this graphic. Transparent graphics still catch pointers.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        Transform as RectTransform
        ?? throw new InvalidOperationException(
            $"{GetType().Name} on '{Name}' needs a RectTransform; create its object with World.CreateObject<RectTransform>().");

    /// <summary>The colour to draw with: <see cref="Color"/> with its alpha multiplied by the enclosing canvas groups.</summary>
    public Color DrawColor
    {
        get
        {
            var color = Color;
            return color.WithAlpha(color.A * CanvasGroup.Resolve(GameObject).Alpha);
        }
    }

    /// <summary>
    /// The screen-pixel rectangle (origin bottom-left) this graphic is clipped to by the <see cref="ClipMask"/>s
    /// above it in its canvas; false when nothing clips it. An empty rectangle means it is clipped away entirely.
    /// </summary>
    public bool TryGetClipRect(out Rect clip)
    {
        if (IsActiveAndEnabled && RectTransform.Canvas is { } canvas)
        {
            // Reading the list brings the recorded masks up to date.
            _ = canvas.Graphics;
            if (Mask is { } mask)
            {
                clip = mask.ClipRect;
                return true;
            }
        }

        clip = default;
        return false;
    }

    /// <summary>False when a clip mask above this graphic cuts the screen point away.</summary>
    public bool ClipContains(Vector2 screenPoint) =>
        !TryGetClipRect(out var clip) || (clip.Width > 0f && clip.Height > 0f && clip.Contains(screenPoint));

    /// <summary>The innermost live clip mask above this graphic, as the canvas's draw-order walk last found it.</summary>
    internal ClipMask? Mask { get; set; }

    /// <summary>True when the screen point falls on this graphic's rectangle.</summary>
    public virtual bool HitTest(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    protected override void OnAwake() => _ = RectTransform;

    protected override void OnEnabled() => LiveStateChanged();

    protected override void OnDisabled() => LiveStateChanged();

    private void LiveStateChanged()
    {
        CanvasRegistry.Of(World).GraphicsChanged();
        RectTransform.NotifyParentLayout();
    }
}
