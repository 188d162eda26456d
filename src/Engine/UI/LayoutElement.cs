using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// What a child asks of the layout group that places it. An unset (null) size falls back to the child's own
/// rectangle; flexible heights share out the space the preferred heights leave, in proportion.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    private float? _minHeight;
    private float? _preferredHeight;
    private float? _preferredWidth;
    private float? _flexibleHeight;
    private bool _ignoreLayout;

    /// <summary>The height the child keeps however little room there is.</summary>
    public float? MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public float? PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    /// <summary>The width a group that does not control widths gives the child.</summary>
    public float? PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    /// <summary>This child's weight in the share-out of spare height; 0 or null takes none.</summary>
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
