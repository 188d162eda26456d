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
