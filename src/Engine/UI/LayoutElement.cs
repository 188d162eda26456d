using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// What a child asks of the layout group that places it. An unset (null) size falls back to the child's own
/// rectangle. Along the axis a group stacks on, and only when it controls that size, the minimum, preferred and
/// flexible sizes apply: flexible weights share out the space the preferred sizes leave, in proportion. Across
/// it, a group that does not control the size gives the child its preferred size.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    private float? _minWidth;
    private float? _minHeight;
    private float? _preferredWidth;
    private float? _preferredHeight;
    private float? _flexibleWidth;
    private float? _flexibleHeight;
    private bool _ignoreLayout;

    /// <summary>The width the child keeps in a row however little room there is.</summary>
    public float? MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    /// <summary>The height the child keeps in a column however little room there is.</summary>
    public float? MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public float? PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    public float? PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    /// <summary>This child's weight in a row's share-out of spare width; 0 or null takes none.</summary>
    public float? FlexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    /// <summary>This child's weight in a column's share-out of spare height; 0 or null takes none.</summary>
    public float? FlexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    /// <summary>Leaves the child out of the group: it keeps its own placement and takes no room.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set
        {
            _ignoreLayout = value;
            Notify();
        }
    }

    internal float? MinSize(LayoutAxis axis) => axis == LayoutAxis.Horizontal ? _minWidth : _minHeight;

    internal float? PreferredSize(LayoutAxis axis) => axis == LayoutAxis.Horizontal ? _preferredWidth : _preferredHeight;

    internal float? FlexibleSize(LayoutAxis axis) => axis == LayoutAxis.Horizontal ? _flexibleWidth : _flexibleHeight;

    protected override void OnEnabled() => Notify();

    protected override void OnDisabled() => Notify();

    private void Set(ref float? field, float? value)
    {
        if (value is { } size && (!(size >= 0f) || float.IsInfinity(size)))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Layout element '{Name}': a size is finite and at least 0.");
        }

        field = value;
        Notify();
    }

    private void Notify() => (Transform as RectTransform)?.NotifyParentLayout();
}
