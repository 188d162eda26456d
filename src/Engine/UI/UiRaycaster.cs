using System.Numerics;
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// Walks the canvases of a world front to back (highest sort order first, then reverse hierarchy order) and
/// returns the first graphic that is a raycast target, contains the point, is not clipped away there by a
/// <see cref="ClipMask"/> and is not under a canvas group that lets raycasts through. Inactive objects and disabled graphics or canvases are never hit.
/// </summary>
public sealed class UiRaycaster : IUiRaycaster
{
    private readonly CanvasRegistry _canvases;

    public UiRaycaster(World world) => _canvases = CanvasRegistry.Of(world);

    public bool TryRaycast(Vector2 screenPoint, out GameObject hit)
    {
        if (TryRaycastGraphic(screenPoint, out var graphic))
        {
            hit = graphic.GameObject;
            return true;
        }

        hit = null!;
        return false;
    }

    /// <summary>As <see cref="TryRaycast"/>, returning the graphic that was hit.</summary>
    public bool TryRaycastGraphic(Vector2 screenPoint, out Graphic hit)
    {
        var canvases = _canvases.CanvasesInDrawOrder;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var graphics = canvases[c].Graphics;
            for (var g = graphics.Count - 1; g >= 0; g--)
            {
                var graphic = graphics[g];
                if (graphic.RaycastTarget && graphic.HitTest(screenPoint) && graphic.ClipContains(screenPoint) && CanvasGroup.Resolve(graphic.GameObject).BlocksRaycasts)
                {
                    hit = graphic;
                    return true;
                }
            }
        }

        hit = null!;
        return false;
    }
}
