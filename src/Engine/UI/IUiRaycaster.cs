using System.Numerics;
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.UI;

/// <summary>Finds the UI object a pointer is over; the pointer event system asks it before the physics ray.</summary>
public interface IUiRaycaster
{
    /// <summary>
    /// The object of the top-most raycast-target graphic under <paramref name="screenPoint"/> (pixels, origin
    /// bottom-left) over all canvases; false when the point is over no UI. Allocates nothing.
    /// </summary>
    bool TryRaycast(Vector2 screenPoint, out GameObject hit);
}
