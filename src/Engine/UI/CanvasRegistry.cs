using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// The live canvases of one world in draw order, which is what the backend walks to draw the UI and the
/// raycaster walks (backwards) to find what a pointer is over. One per world, kept in its services.
/// </summary>
public sealed class CanvasRegistry
{
    private readonly List<Canvas> _canvases = [];
    private long _nextSequence;
    private bool _orderChanged;

    private CanvasRegistry()
    {
    }

    /// <summary>Enabled canvases, back to front: ascending sort order, then the order they were enabled.</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder
    {
        get
        {
            if (_orderChanged)
            {
                SortStably();
                _orderChanged = false;
            }

            return _canvases;
        }
    }

    /// <summary>Changes whenever a graphic is enabled or disabled, so canvases know to rebuild their lists.</summary>
    internal int GraphicsVersion { get; private set; }

    public static CanvasRegistry Of(World world) => WorldUiState.GetOrCreate(world, static () => new CanvasRegistry());

    internal void Add(Canvas canvas)
    {
        canvas.EnableSequence = _nextSequence++;
        _canvases.Add(canvas);
        _orderChanged = true;
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void MarkOrderChanged() => _orderChanged = true;

    internal void GraphicsChanged() => GraphicsVersion++;

    /// <summary>Insertion sort: the list is nearly sorted and small, and it allocates nothing.</summary>
    private void SortStably()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(_canvases[j], canvas))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = canvas;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.EnableSequence > b.EnableSequence;
}
