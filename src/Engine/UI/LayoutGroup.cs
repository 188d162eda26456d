using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// Places the active children of its object one after another inside the padded rectangle, in sibling order,
/// along one axis: a column from top to bottom (<see cref="VerticalLayoutGroup"/>) or a row from left to right
/// (<see cref="HorizontalLayoutGroup"/>). Along that axis, when the group controls the children's size, sizes
/// come from their layout elements: preferred sizes, shrunk towards the minimums when room is short, grown by
/// the flexible weights when room is spare. Across it, a controlled child spans the content; otherwise it keeps
/// its preferred or own size. Arrangement is lazy, like the rect layout: it runs when a child's rectangle is
/// read after something changed.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly LayoutAxis _mainAxis;
    private readonly LayoutAxis _crossAxis;
    private readonly List<RectTransform> _placed = [];
    private readonly List<float> _sizes = [];
    private readonly List<float> _minimums = [];
    private readonly List<float> _flexibles = [];
    private Insets _padding;
    private float _spacing;
    private HorizontalAlignment _horizontalAlignment = HorizontalAlignment.Left;
    private VerticalAlignment _verticalAlignment = VerticalAlignment.Top;
    private bool _controlChildWidth = true;
    private bool _controlChildHeight = true;
    private bool _stale = true;
    private int _arrangedHierarchyVersion = -1;
    private long _arrangedSignature;

    private protected LayoutGroup(LayoutAxis mainAxis)
    {
        _mainAxis = mainAxis;
        _crossAxis = mainAxis == LayoutAxis.Horizontal ? LayoutAxis.Vertical : LayoutAxis.Horizontal;
    }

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

    /// <summary>Where a row sits when it is narrower than the content, or each child of a column that is.</summary>
    public HorizontalAlignment ChildHorizontalAlignment
    {
        get => _horizontalAlignment;
        set => Set(ref _horizontalAlignment, value);
    }

    /// <summary>Where a column sits when it is shorter than the content, or each child of a row that is.</summary>
    public VerticalAlignment ChildVerticalAlignment
    {
        get => _verticalAlignment;
        set => Set(ref _verticalAlignment, value);
    }

    /// <summary>Whether the group sets the children's widths; otherwise each keeps its preferred or own width.</summary>
    public bool ControlChildWidth
    {
        get => _controlChildWidth;
        set => Set(ref _controlChildWidth, value);
    }

    /// <summary>Whether the group sets the children's heights; otherwise each keeps its preferred or own height.</summary>
    public bool ControlChildHeight
    {
        get => _controlChildHeight;
        set => Set(ref _controlChildHeight, value);
    }

    private RectTransform RectTransform =>
        Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");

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
        var contentMain = Along(content.Size, _mainAxis);
        var contentCross = Along(content.Size, _crossAxis);
        CollectChildren(rect.Size, contentMain);
        var count = _placed.Count;
        var used = _spacing * Math.Max(0, count - 1);
        for (var i = 0; i < count; i++)
        {
            used += _sizes[i];
        }

        var controlCross = ControlsChildSize(_crossAxis);
        var offset = MathF.Max(0f, contentMain - used) * AlignmentFraction(_mainAxis);
        for (var i = 0; i < count; i++)
        {
            var child = _placed[i];
            var mainSize = _sizes[i];
            var crossSize = controlCross
                ? contentCross
                : ElementOf(child)?.PreferredSize(_crossAxis) ?? Along(child.OwnSize(rect.Size), _crossAxis);
            var crossOffset = (contentCross - crossSize) * AlignmentFraction(_crossAxis);
            var size = Compose(mainSize, crossSize);
            var min = Compose(MinEdge(content, _mainAxis, offset, mainSize), MinEdge(content, _crossAxis, crossOffset, crossSize));
            child.SetDriven(min + (child.Pivot * size), size);
            offset += mainSize + _spacing;
        }
    }

    /// <summary>Fills the placed children and their final sizes along the main axis, sharing out the room by the rules above.</summary>
    private void CollectChildren(Vector2 groupSize, float contentMain)
    {
        _placed.Clear();
        _sizes.Clear();
        _minimums.Clear();
        _flexibles.Clear();
        var control = ControlsChildSize(_mainAxis);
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

            var own = Along(child.OwnSize(groupSize), _mainAxis);
            var min = control ? element?.MinSize(_mainAxis) ?? 0f : own;
            var preferred = MathF.Max(min, control ? element?.PreferredSize(_mainAxis) ?? own : own);
            var flexible = control ? element?.FlexibleSize(_mainAxis) ?? 0f : 0f;
            minTotal += min;
            preferredTotal += preferred;
            flexibleTotal += flexible;
            _placed.Add(child);
            _sizes.Add(preferred);
            _minimums.Add(min);
            _flexibles.Add(flexible);
        }

        if (!control || _placed.Count == 0)
        {
            return;
        }

        var available = contentMain - (_spacing * (_placed.Count - 1));
        if (preferredTotal > available)
        {
            var squeeze = preferredTotal > minTotal ? Math.Clamp((available - minTotal) / (preferredTotal - minTotal), 0f, 1f) : 0f;
            for (var i = 0; i < _placed.Count; i++)
            {
                _sizes[i] = _minimums[i] + ((_sizes[i] - _minimums[i]) * squeeze);
            }
        }
        else if (flexibleTotal > 0f)
        {
            var spare = available - preferredTotal;
            for (var i = 0; i < _placed.Count; i++)
            {
                _sizes[i] += spare * _flexibles[i] / flexibleTotal;
            }
        }
    }

    private bool ControlsChildSize(LayoutAxis axis) => axis == LayoutAxis.Horizontal ? _controlChildWidth : _controlChildHeight;

    private float AlignmentFraction(LayoutAxis axis) =>
        axis == LayoutAxis.Horizontal ? AlignmentFractions.Of(_horizontalAlignment) : AlignmentFractions.Of(_verticalAlignment);

    private Vector2 Compose(float alongMain, float alongCross) =>
        _mainAxis == LayoutAxis.Horizontal ? new Vector2(alongMain, alongCross) : new Vector2(alongCross, alongMain);

    private static float Along(Vector2 value, LayoutAxis axis) => axis == LayoutAxis.Horizontal ? value.X : value.Y;

    /// <summary>
    /// The low edge of a span placed <paramref name="offset"/> in from where the axis starts: rows start at the
    /// left, columns (and alignment within a row) at the top.
    /// </summary>
    private static float MinEdge(Rect content, LayoutAxis axis, float offset, float size) =>
        axis == LayoutAxis.Horizontal ? content.X + offset : content.YMax - offset - size;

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
