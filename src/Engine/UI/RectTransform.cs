using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// The placement of a UI element inside its parent's rectangle, in canvas units. Anchors are fractions of
/// the parent rectangle (0..1 across it); the element's size is the span between its anchors plus
/// <see cref="SizeDelta"/>, and its pivot sits at the anchor point picked by the pivot plus
/// <see cref="AnchoredPosition"/>. An object that carries a <see cref="UI.Canvas"/> is a layout root: its rectangle
/// is the whole canvas and its scale is the canvas's scale factor, so a root canvas's world space is screen pixels.
/// </summary>
/// <remarks>
/// Layout is lazy: setters only mark, and every rect figure first lays out the chain of parents up to the
/// canvas. The layout writes the base transform's local x and y (and a canvas root's scale); code that reads
/// the base transform's world values directly should call <see cref="UpdateLayout"/> first. Moving the local
/// position by hand moves the anchored position by the same amount. Re-parenting keeps the anchoring, local
/// scale and rotation, and lays the element out in its new parent. While a <see cref="UI.LayoutGroup"/> places the element, the five
/// placement properties keep the element's own values (the group reads them as its natural size); the rect
/// figures show where the group put it.
/// </remarks>
public sealed class RectTransform : Transform
{
    public const float DefaultSize = 100f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Centre;
    private Vector2 _anchorMax = Centre;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(DefaultSize, DefaultSize);
    private Vector2 _pivot = Centre;
    private Vector2 _size;
    private Vector2 _laidOutPivot;
    private Vector2 _appliedPosition;
    private Vector2 _drivenPosition;
    private Vector2 _drivenSize;
    private bool _isDriven;
    private Vector3 _ownScale = Vector3.One;
    private Quaternion _ownRotation = Quaternion.Identity;
    private bool _layoutDirty = true;
    private bool _applyingLayout;
    private Canvas? _rootCanvas;
    private Canvas? _canvas;
    private int _canvasStamp;

    /// <summary>Lower-left anchor as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetField(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetField(ref _anchorMax, value);
    }

    /// <summary>Offset of the pivot from the anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetField(ref _anchoredPosition, value);
    }

    /// <summary>How much larger than the span between its anchors the element is, in canvas units.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetField(ref _sizeDelta, value);
    }

    /// <summary>The point the element is placed, scaled and rotated by, 0..1 across its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetField(ref _pivot, value);
    }

    /// <summary>The element's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            UpdateLayout();
            return _size;
        }
    }

    /// <summary>The element's rectangle in its own local space, the pivot at the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            UpdateLayout();
            return LaidOutLocalRect;
        }
    }

    /// <summary>
    /// The screen-pixel rectangle the element covers (origin bottom-left); under rotation, the bounding box of
    /// its corners.
    /// </summary>
    public Rect ScreenRect
    {
        get
        {
            UpdateLayout();
            return Bounds(LocalToWorld, LaidOutLocalRect);
        }
    }

    /// <summary>
    /// The rectangle the element covers in canvas units, measured from the canvas's lower-left corner;
    /// equal to <see cref="ScreenRect"/> when the element lies in no canvas.
    /// </summary>
    public Rect CanvasRect
    {
        get
        {
            var screen = ScreenRect;
            if (_canvas is null)
            {
                return screen;
            }

            var origin = _canvas.RectTransform.ScreenRect.Min;
            var scale = _canvas.ScaleFactor;
            return new Rect((screen.X - origin.X) / scale, (screen.Y - origin.Y) / scale, screen.Width / scale, screen.Height / scale);
        }
    }

    /// <summary>The canvas this element is laid out in, or null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            UpdateLayout();
            return _canvas;
        }
    }

    /// <summary>The matrix from the element's local space to screen pixels (world space of a root canvas).</summary>
    public Matrix4x4 LocalToScreen
    {
        get
        {
            UpdateLayout();
            return LocalToWorld;
        }
    }

    internal Rect LaidOutLocalRect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>The enabled layout group on this object, which places the children.</summary>
    internal LayoutGroup? LayoutGroup { get; set; }

    /// <summary>Brings this element's placement, and that of every parent up to its canvas, up to date.</summary>
    public void UpdateLayout()
    {
        if (_layoutDirty)
        {
            _rootCanvas = GameObject.GetComponent<Canvas>();
        }

        if (_rootCanvas is not null)
        {
            if (_rootCanvas.LayoutStamp != _canvasStamp)
            {
                _layoutDirty = true;
            }
        }
        else if (Parent is RectTransform parent)
        {
            parent.UpdateLayout();
            parent.LayoutGroup?.ArrangeIfStale();
        }

        if (_layoutDirty)
        {
            Recompute();
        }
    }

    /// <summary>Sets <see cref="SizeDelta"/> so that the element gets this size under its current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = Parent is RectTransform parent && _rootCanvas is null ? parent.Size : Vector2.Zero;
        SizeDelta = size - ((_anchorMax - _anchorMin) * parentSize);
    }

    /// <summary>Maps a screen point into the element's local space; false when the element is scaled flat.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!Matrix4x4.Invert(LocalToScreen, out var screenToLocal))
        {
            localPoint = default;
            return false;
        }

        localPoint = Vector2.Transform(screenPoint, screenToLocal);
        return true;
    }

    /// <summary>True when the screen point lies on the element's rectangle, edges included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenToLocal(screenPoint, out var local) && LaidOutLocalRect.Contains(local);

    /// <summary>
    /// Places the element where a layout group wants it: its pivot at <paramref name="pivotPosition"/> in the
    /// parent's local space, with <paramref name="size"/>. Its own anchoring is kept for when the group lets go.
    /// </summary>
    internal void SetDriven(Vector2 pivotPosition, Vector2 size)
    {
        if (_isDriven && pivotPosition == _drivenPosition && size == _drivenSize)
        {
            return;
        }

        _isDriven = true;
        _drivenPosition = pivotPosition;
        _drivenSize = size;
        _layoutDirty = true;
    }

    internal void ReleaseDriven()
    {
        if (_isDriven)
        {
            _isDriven = false;
            _layoutDirty = true;
        }
    }

    /// <summary>The size the element has in its parent before any layout group places it.</summary>
    internal Vector2 OwnSize(Vector2 parentSize) => ((_anchorMax - _anchorMin) * parentSize) + _sizeDelta;

    internal void MarkLayoutDirty() => _layoutDirty = true;

    /// <summary>Tells the layout group of the parent, if any, that this child's needs changed.</summary>
    internal void NotifyParentLayout() => (Parent as RectTransform)?.LayoutGroup?.MarkStale();

    /// <summary>
    /// A UI element keeps its local scale and rotation under its new parent, as it keeps its anchoring: keeping
    /// the world placement would shrink an element moved onto a canvas of larger scale.
    /// </summary>
    protected override void OnParentChanged()
    {
        _isDriven = false;
        _layoutDirty = true;
        if (LocalScale != _ownScale || LocalRotation != _ownRotation)
        {
            _applyingLayout = true;
            LocalScale = _ownScale;
            LocalRotation = _ownRotation;
            _applyingLayout = false;
        }
    }

    protected override void OnLocalPlacementChanged()
    {
        if (_applyingLayout)
        {
            return;
        }

        _ownScale = LocalScale;
        _ownRotation = LocalRotation;
        var position = new Vector2(LocalPosition.X, LocalPosition.Y);
        if (position != _appliedPosition)
        {
            _anchoredPosition += position - _appliedPosition;
            _appliedPosition = position;
            NotifyParentLayout();
        }
    }

    private void SetField(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        _layoutDirty = true;
        NotifyParentLayout();
    }

    private void Recompute()
    {
        var previousCanvas = _canvas;
        var previousSize = _size;
        Vector2 position;
        if (_rootCanvas is { } canvas)
        {
            var scale = canvas.ScaleFactor;
            _canvas = canvas;
            _canvasStamp = canvas.LayoutStamp;
            _size = canvas.Size;
            position = _pivot * _size * scale;
            var localScale = LocalScale;
            if (localScale.X != scale || localScale.Y != scale)
            {
                _applyingLayout = true;
                LocalScale = new Vector3(scale, scale, localScale.Z);
                _applyingLayout = false;
            }
        }
        else if (_isDriven && Parent is RectTransform drivingParent)
        {
            _canvas = drivingParent._canvas;
            _size = _drivenSize;
            position = _drivenPosition;
        }
        else if (Parent is RectTransform parent)
        {
            var parentRect = parent.LaidOutLocalRect;
            var boxMin = parentRect.Min + (_anchorMin * parentRect.Size);
            var boxMax = parentRect.Min + (_anchorMax * parentRect.Size);
            _canvas = parent._canvas;
            _size = boxMax - boxMin + _sizeDelta;
            position = boxMin + ((boxMax - boxMin) * _pivot) + _anchoredPosition;
        }
        else
        {
            _canvas = null;
            _size = _sizeDelta;
            position = _anchoredPosition;
        }

        _layoutDirty = false;
        _appliedPosition = position;
        if (position.X != LocalPosition.X || position.Y != LocalPosition.Y)
        {
            _applyingLayout = true;
            LocalPosition = new Vector3(position, LocalPosition.Z);
            _applyingLayout = false;
        }

        if (_size != previousSize || _pivot != _laidOutPivot || _canvas != previousCanvas)
        {
            _laidOutPivot = _pivot;
            MarkChildrenDirty();
            LayoutGroup?.MarkStale();
        }
    }

    private void MarkChildrenDirty()
    {
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
            {
                child._layoutDirty = true;
            }
        }
    }

    private static Rect Bounds(in Matrix4x4 matrix, Rect rect)
    {
        var a = Vector2.Transform(rect.Min, matrix);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.Y), matrix);
        var c = Vector2.Transform(rect.Max, matrix);
        var d = Vector2.Transform(new Vector2(rect.X, rect.YMax), matrix);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }
}
