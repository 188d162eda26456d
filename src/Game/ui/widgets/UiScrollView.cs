using System.Numerics;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>
/// Content larger than its window, moved by dragging or by the mouse wheel and kept from being pulled past
/// its edges; a fling keeps gliding and slows down. The viewport should carry a <see cref="ClipMask"/> so the
/// content outside it is neither drawn nor hit. Each scrollbar, where present, is a handle image stretched
/// along its track (its parent) to show how much of the content is in view and where.
/// </summary>
public sealed class UiScrollView : UiWidget, IDragStartHandler, IDragMoveHandler, IDragEndHandler, IScrollHandler
{
    /// <summary>Canvas units one wheel notch moves the content: about two lines of copy.</summary>
    public const float DefaultWheelStep = 90f;

    /// <summary>How quickly a fling dies away: the share of its speed kept after one second.</summary>
    private const float FlingKeptPerSecond = 0.02f;

    /// <summary>Below this speed, in canvas units per second, a fling stops.</summary>
    private const float FlingStopSpeed = 5f;

    private Vector2 _velocity;
    private bool _dragging;
    private RectTransform? _viewport;

    public Image? HorizontalScrollbar { get; set; }

    public Image? VerticalScrollbar { get; set; }

    /// <summary>What scrolls: anchored and pivoted at the viewport's top left, its size the whole content.</summary>
    public RectTransform Content { get; set; } = null!;

    /// <summary>The window onto the content; the scroll view's own rectangle unless set.</summary>
    public RectTransform Viewport
    {
        get => _viewport ??= (RectTransform)Transform;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public float WheelStep { get; set; } = DefaultWheelStep;

    /// <summary>How far the content is scrolled from its top left, in canvas units; always within <see cref="MaxScroll"/>.</summary>
    public Vector2 ScrollOffset => new(-Content.AnchoredPosition.X, Content.AnchoredPosition.Y);

    /// <summary>The farthest the content can scroll on each axis: how much larger than the viewport it is.</summary>
    public Vector2 MaxScroll => Vector2.Max(Vector2.Zero, Content.Size - Viewport.Size);

    public override void UpdateState()
    {
        if (UiElement.IsThemeable && UiElement.Theme is { } theme)
        {
            foreach (var scrollbar in (ReadOnlySpan<Image?>)[HorizontalScrollbar, VerticalScrollbar])
            {
                if (scrollbar is not null)
                {
                    scrollbar.SetSprite(theme.ScrollbarSprite);
                    scrollbar.Color = theme.ScrollbarColor;
                }
            }
        }

        ShowScrollbars();
    }

    /// <summary>Moves the content to <paramref name="offset"/> from its top left, kept within its edges.</summary>
    public void ScrollTo(Vector2 offset)
    {
        var clamped = Vector2.Clamp(offset, Vector2.Zero, MaxScroll);
        if (!Horizontal)
        {
            clamped.X = ScrollOffset.X;
        }

        if (!Vertical)
        {
            clamped.Y = ScrollOffset.Y;
        }

        Content.AnchoredPosition = new Vector2(-clamped.X, clamped.Y);
        ShowScrollbars();
    }

    public void OnDragStart(PointerEvent pointer)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDragMove(PointerEvent pointer)
    {
        var delta = ToCanvasUnits(pointer.Delta);
        // Dragging the content up scrolls it down the page; dragging it left scrolls right.
        ScrollBy(new Vector2(-delta.X, delta.Y));
        var deltaTime = World.Time.UnscaledDeltaTime;
        if (deltaTime > 0f)
        {
            _velocity = new Vector2(-delta.X, delta.Y) / deltaTime;
        }
    }

    public void OnDragEnd(PointerEvent pointer) => _dragging = false;

    public void OnScroll(PointerEvent pointer)
    {
        _velocity = Vector2.Zero;
        // A wheel turned away from the user goes towards the top; a side wheel to the right goes right.
        ScrollBy(new Vector2(pointer.WheelDelta.X, -pointer.WheelDelta.Y) * WheelStep);
    }

    protected override void OnUpdate()
    {
        if (_dragging || _velocity == Vector2.Zero)
        {
            return;
        }

        var deltaTime = World.Time.UnscaledDeltaTime;
        ScrollBy(_velocity * deltaTime);
        _velocity *= MathF.Pow(FlingKeptPerSecond, deltaTime);
        if (_velocity.Length() < FlingStopSpeed)
        {
            _velocity = Vector2.Zero;
        }
    }

    protected override void OnDisabled()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    private void ScrollBy(Vector2 delta)
    {
        var before = ScrollOffset;
        ScrollTo(before + delta);
        // A fling that meets an edge stops there instead of pressing on against it.
        var moved = ScrollOffset - before;
        if (MathF.Abs(moved.X) < MathF.Abs(delta.X) * 0.5f)
        {
            _velocity.X = 0f;
        }

        if (MathF.Abs(moved.Y) < MathF.Abs(delta.Y) * 0.5f)
        {
            _velocity.Y = 0f;
        }
    }

    private Vector2 ToCanvasUnits(Vector2 screenPixels)
    {
        var scale = Viewport.Canvas?.ScaleFactor ?? 1f;
        return scale > 0f ? screenPixels / scale : screenPixels;
    }

    private void ShowScrollbars()
    {
        var viewport = Viewport.Size;
        var content = Vector2.Max(Content.Size, viewport);
        var max = MaxScroll;
        var offset = ScrollOffset;
        if (VerticalScrollbar is { } vertical)
        {
            var shown = content.Y > 0f ? viewport.Y / content.Y : 1f;
            var along = max.Y > 0f ? offset.Y / max.Y : 0f;
            // The handle runs from the track's top down.
            var top = 1f - (along * (1f - shown));
            Place(vertical, max.Y > 0f, new Vector2(0f, top - shown), new Vector2(1f, top));
        }

        if (HorizontalScrollbar is { } horizontal)
        {
            var shown = content.X > 0f ? viewport.X / content.X : 1f;
            var along = max.X > 0f ? offset.X / max.X : 0f;
            var left = along * (1f - shown);
            Place(horizontal, max.X > 0f, new Vector2(left, 0f), new Vector2(left + shown, 1f));
        }
    }

    // A bar over content that fits has nothing to say and is hidden.
    private static void Place(Image handle, bool needed, Vector2 anchorMin, Vector2 anchorMax)
    {
        handle.Enabled = needed;
        var rect = handle.RectTransform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
