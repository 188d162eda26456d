using System.Numerics;
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Events;

/// <summary>
/// Finds what UI lies under a screen point. Registered in the world's services, it is asked before the
/// physics ray, and anything it finds hides the world behind it.
/// </summary>
public interface IUiHitTester
{
    /// <summary>
    /// The object of the top-most graphic under <paramref name="screenPoint"/> (pixels, origin bottom-left)
    /// that takes pointer hits, or null when the point is over no such graphic.
    /// </summary>
    GameObject? FindTopmostTarget(Vector2 screenPoint);
}
