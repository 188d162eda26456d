using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// A screen-space surface of UI: its object's <see cref="UI.RectTransform"/> covers the whole screen in canvas
/// units, and the graphics below it are drawn and hit in hierarchy order, after the canvases of lower
/// <see cref="SortOrder"/>. An object with a canvas under another canvas starts a canvas of its own.
/// </summary>
/// <remarks>Keep canvas objects at the root: a parent's placement would move the canvas off the screen's pixels.</remarks>
public sealed class Canvas : Behaviour
{
    private readonly List<Graphic> _graphics = [];
    private int _sortOrder;
    private CanvasScaleMode _scaleMode = CanvasScaleMode.ExpandToFit;
    private Vector2 _referenceResolution = new(Screen.DefaultWidth, Screen.DefaultHeight);
    private float _constantScaleFactor = 1f;
    private float _scaleFactor = 1f;
    private Vector2 _size;
    private int _seenScreenVersion = -1;
    private bool _settingsChanged = true;
    private int _layoutStamp;
    private int _builtHierarchyVersion = -1;
    private int _builtGraphicsVersion = -1;

    /// <summary>Canvases draw in ascending sort order; equal orders draw in the order they were enabled.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
            {
                return;
            }

            _sortOrder = value;
            if (IsActiveAndEnabled)
            {
                CanvasRegistry.Of(World).MarkOrderChanged();
            }
        }
    }

    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set
        {
            _scaleMode = value;
            _settingsChanged = true;
        }
    }

    /// <summary>The size in canvas units the layout was designed for (<see cref="CanvasScaleMode.ExpandToFit"/>).</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Canvas '{Name}': a reference resolution is positive and finite.");
            }

            _referenceResolution = value;
            _settingsChanged = true;
        }
    }

    /// <summary>Screen pixels per canvas unit under <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor
    {
        get => _constantScaleFactor;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Canvas '{Name}': a scale factor is positive and finite.");
            }

            _constantScaleFactor = value;
            _settingsChanged = true;
        }
    }

    /// <summary>Sprite pixels per world unit that map to one canvas unit; used for images' native size.</summary>
    public float ReferencePixelsPerUnit { get; set; } = Sprite.DefaultPixelsPerUnit;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            RefreshScale();
            return _scaleFactor;
        }
    }

    /// <summary>The canvas's size in canvas units: the screen size divided by the scale factor.</summary>
    public Vector2 Size
    {
        get
        {
            RefreshScale();
            return _size;
        }
    }

    public RectTransform RectTransform =>
        Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{Name}' needs a RectTransform; create its object with World.CreateObject<RectTransform>().");

    /// <summary>
    /// The live graphics of this canvas in draw order (back to front): depth first in sibling order, without
    /// nested canvases. Rebuilt only after the hierarchy or the set of live graphics or clip masks changed; the
    /// same walk records which <see cref="ClipMask"/> clips each graphic.
    /// </summary>
    public IReadOnlyList<Graphic> Graphics
    {
        get
        {
            var registry = CanvasRegistry.Of(World);
            if (_builtHierarchyVersion != World.HierarchyVersion || _builtGraphicsVersion != registry.GraphicsVersion)
            {
                _builtHierarchyVersion = World.HierarchyVersion;
                _builtGraphicsVersion = registry.GraphicsVersion;
                _graphics.Clear();
                Collect(GameObject, null);
            }

            return _graphics;
        }
    }

    /// <summary>Changes whenever the scale factor or size may have changed, so layouts know to recompute.</summary>
    internal int LayoutStamp
    {
        get
        {
            RefreshScale();
            return _layoutStamp;
        }
    }

    /// <summary>Order of enabling among canvases of equal sort order.</summary>
    internal long EnableSequence { get; set; }

    protected override void OnAwake()
    {
        _ = RectTransform;
        RectTransform.MarkLayoutDirty();
    }

    protected override void OnEnabled() => CanvasRegistry.Of(World).Add(this);

    protected override void OnDisabled() => CanvasRegistry.Of(World).Remove(this);

    protected override void OnDestroying() => RectTransform.MarkLayoutDirty();

    private void RefreshScale()
    {
        var screen = World.Screen;
        if (!_settingsChanged && _seenScreenVersion == screen.Version)
        {
            return;
        }

        _settingsChanged = false;
        _seenScreenVersion = screen.Version;
        _scaleFactor = _scaleMode == CanvasScaleMode.ExpandToFit
            ? MathF.Min(screen.Width / _referenceResolution.X, screen.Height / _referenceResolution.Y)
            : _constantScaleFactor;
        _size = new Vector2(screen.Width, screen.Height) / _scaleFactor;
        _layoutStamp++;
    }

    private void Collect(GameObject gameObject, ClipMask? mask)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ClipMask { IsActiveAndEnabled: true } inner)
            {
                inner.Outer = mask;
                mask = inner;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                graphic.Mask = mask;
                _graphics.Add(graphic);
            }
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.GetComponent<Canvas>() is null)
            {
                Collect(child, mask);
            }
        }
    }
}
