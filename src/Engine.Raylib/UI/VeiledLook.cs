using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Raylib.UI;

/// <summary>
/// How the overlay under a veil, the veil included, looked the last frame: every graphic's place on screen, colour,
/// picture or text and clip. While it stays the same, the kept veiled picture needs redrawing only where the 3D
/// picture under it changed.
/// </summary>
internal sealed class VeiledLook
{
    private GraphicLook[] _last = new GraphicLook[16];
    private GraphicLook[] _current = new GraphicLook[16];
    private int _lastCount;
    private bool _known;

    /// <summary>
    /// Takes the look of the graphics from <paramref name="start"/> up to and with <paramref name="veil"/>, and tells
    /// whether it is the last frame's.
    /// </summary>
    public bool TakeAndCompare(World world, UiDrawStart start, UiDrawStart veil)
    {
        var count = 0;
        var canvases = CanvasRegistry.Of(world).CanvasesInDrawOrder;
        for (var c = start.Canvas; c <= veil.Canvas; c++)
        {
            var graphics = canvases[c].Graphics;
            var end = c == veil.Canvas ? veil.Graphic : graphics.Count - 1;
            for (var g = c == start.Canvas ? start.Graphic : 0; g <= end; g++)
            {
                if (count == _current.Length)
                {
                    Array.Resize(ref _current, count * 2);
                }

                _current[count++] = GraphicLook.Of(graphics[g]);
            }
        }

        var same = _known && count == _lastCount && _current.AsSpan(0, count).SequenceEqual(_last.AsSpan(0, count));
        (_last, _current) = (_current, _last);
        (_lastCount, _known) = (count, true);
        return same;
    }

    /// <summary>A frame without a veil: the next one has nothing to compare with.</summary>
    public void Forget()
    {
        // Called every frame without a veil; the graphics held are let go once.
        if (!_known)
        {
            return;
        }

        _known = false;
        Array.Clear(_last);
    }

    /// <summary>What decides a graphic's pixels; a label's text and an image's picture by reference, so a change is never missed.</summary>
    private readonly record struct GraphicLook(Graphic Graphic, Matrix4x4 ToScreen, Rect Rect, Color Color, object? Content, object? Detail, Insets Borders, Rect? Clip)
    {
        public static GraphicLook Of(Graphic graphic)
        {
            var transform = graphic.RectTransform;
            Rect? clip = graphic.TryGetClipRect(out var rect) ? rect : null;
            var (content, detail, borders) = graphic switch
            {
                Image image => (image.Sprite, (object?)null, image.SliceBorders),
                Label label => ((object?)label.Layout, (object?)label.DisplayText, default(Insets)),
                VideoPlayer video => (video.CurrentFrame, null, default),
                _ => (null, null, default),
            };
            return new GraphicLook(graphic, transform.LocalToScreen, transform.LocalRect, graphic.DrawColor, content, detail, borders, clip);
        }
    }
}
