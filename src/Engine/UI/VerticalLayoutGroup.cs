using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// Stacks the active children of its object from top to bottom inside the padded rectangle, in sibling order.
/// With <see cref="ControlChildHeight"/> the heights come from the children's layout elements: preferred
/// heights, shrunk towards the minimums when room is short, grown by the flexible weights when room is spare.
/// Arrangement is lazy, like the rect layout: it runs when a child's rectangle is read after something changed.
/// </summary>
public sealed class VerticalLayoutGroup : Behaviour
{
    private readonly List<RectTransform> _placed = [];
    private readonly List<float> _heights = [];
    private Insets _padding;
    private float _spacing;
    private HorizontalAlignment _horizontalAlignment = HorizontalAlignment.Left;
    private VerticalAlignment _verticalAlignment = VerticalAlignment.Top;
    private bool _controlChildWidth = true;
    private bool _controlChildHeight = true;
    private bool _stale = true;
    private int _arrangedHierarchyVersion = -1;
    private long _arrangedSignature;

    /// <summary>Room kept free inside the rectangle's edges, in canvas units.</summary>
    public Insets Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    /// <summary>Gap between consecutive children, in canvas units.</summary>
    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>Where children narrower than the content sit.</summary>
    public HorizontalAlignment ChildHorizontalAlignment
    {
        get => _horizontalAlignment;
        set => Set(ref _horizontalAlignment, value);
    }

    /// <summary>Where the stack sits when it is shorter than the content.</summary>
    public VerticalAlignment ChildVerticalAlignment
    {
        get => _verticalAlignment;
        set => Set(ref _verticalAlignment, value);
    }

    /// <summary>When true every child spans the content width; otherwise it keeps its preferred or own width.</summary>
    public bool ControlChildWidth
    {
        get => _controlChildWidth;
        set => Set(ref _controlChildWidth, value);
    }

    /// <summary>When true heights come from layout elements; otherwise each child keeps its own height.</summary>
    public bool ControlChildHeight
    {
        get => _controlChildHeight;
        set => Set(ref _controlChildHeight, value);
    }

    private RectTransform RectTransform =>
        Transform as RectTransform
        ?? throw new InvalidOperationException($"Vertical layout group on '{Name}' needs a RectTransform.");

    internal void MarkStale() => _stale = true;

    /// <summary>Places the children again if anything they depend on changed; the group's own rect is laid out.</summary>
    internal void ArrangeIfStale()
    {
        if (!_stale && _arrangedHierarchyVersion == World.HierarchyVersion && _arrangedSignature == ChildSignature())
        {
            return;
        }

        Arrange();
    }

    protected override void OnEnabled()
    {
        RectTransform.LayoutGroup = this;
        _stale = true;
    }

    protected override void OnDisabled()
    {
        RectTransform.LayoutGroup = null;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            (children[i] as RectTransform)?.ReleaseDriven();
        }
    }

    private void Arrange()
    {
        _stale = false;
        _arrangedHierarchyVersion = World.HierarchyVersion;
        _arrangedSignature = ChildSignature();

        var rect = RectTransform.LaidOutLocalRect;
        var content = _padding.Shrink(rect);
        CollectChildren(rect.Size);
        var heights = _heights;
        var count = _placed.Count;
        var used = _spacing * Math.Max(0, count - 1);
        for (var i = 0; i < count; i++)
        {
            used += heights[i];
        }

        var spare = MathF.Max(0f, content.Height - used);
        var top = content.YMax - (spare * AlignmentFractions.Of(_verticalAlignment));
        for (var i = 0; i < count; i++)
        {
            var child = _placed[i];
            var width = _controlChildWidth ? content.Width : PreferredWidth(child, rect.Width);
            var left = content.X + ((content.Width - width) * AlignmentFractions.Of(_horizontalAlignment));
            var bottom = top - heights[i];
            var pivot = child.Pivot;
            child.SetDriven(new Vector2(left + (pivot.X * width), bottom + (pivot.Y * heights[i])), new Vector2(width, heights[i]));
            top = bottom - _spacing;
        }
    }

    /// <summary>Fills the placed children and their final heights, sharing out the room by the rules above.</summary>
    private void CollectChildren(Vector2 groupSize)
    {
        _placed.Clear();
        _heights.Clear();
        float minTotal = 0f, preferredTotal = 0f, flexibleTotal = 0f;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child)
            {
                continue;
            }

            var element = ElementOf(child);
            if (!IsPlaced(child, element))
            {
                child.ReleaseDriven();
                continue;
            }

            var own = child.OwnHeight(groupSize.Y);
            var min = _controlChildHeight ? element?.MinHeight ?? 0f : own;
            var preferred = MathF.Max(min, _controlChildHeight ? element?.PreferredHeight ?? own : own);
            minTotal += min;
            preferredTotal += preferred;
            flexibleTotal += _controlChildHeight ? element?.FlexibleHeight ?? 0f : 0f;
            _placed.Add(child);
            _heights.Add(preferred);
        }

        if (!_controlChildHeight || _placed.Count == 0)
        {
            return;
        }

        var available = _padding.Shrink(new Rect(0f, 0f, groupSize.X, groupSize.Y)).Height - (_spacing * (_placed.Count - 1));
        if (preferredTotal > available)
        {
            var squeeze = preferredTotal > minTotal ? Math.Clamp((available - minTotal) / (preferredTotal - minTotal), 0f, 1f) : 0f;
            for (var i = 0; i < _placed.Count; i++)
            {
                var min = ElementOf(_placed[i])?.MinHeight ?? 0f;
                _heights[i] = min + ((_heights[i] - min) * squeeze);
            }
        }
        else if (flexibleTotal > 0f)
        {
            var spare = available - preferredTotal;
            for (var i = 0; i < _placed.Count; i++)
            {
                _heights[i] += spare * (ElementOf(_placed[i])?.FlexibleHeight ?? 0f) / flexibleTotal;
            }
        }
    }

    private static float PreferredWidth(RectTransform child, float groupWidth) =>
        ElementOf(child)?.PreferredWidth ?? child.OwnWidth(groupWidth);

    private static LayoutElement? ElementOf(RectTransform child) =>
        child.GameObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } element ? element : null;

    private static bool IsPlaced(RectTransform child, LayoutElement? element) =>
        child.GameObject.ActiveInHierarchy && element is not { IgnoreLayout: true };

    /// <summary>Which children take part, so that activating or hiding one is noticed without an event.</summary>
    private long ChildSignature()
    {
        long signature = 17;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var included = children[i] is RectTransform child && IsPlaced(child, ElementOf(child));
            signature = (signature * 31) + (included ? i + 1 : 0);
        }

        return signature;
    }

    private void Set<T>(ref T field, T value)
    {
        field = value;
        _stale = true;
    }
}
