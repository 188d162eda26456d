using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Desktop.Hosting;

/// <summary>Lets the pointer events ask the canvases what lies under the pointer before the physics ray.</summary>
internal sealed class CanvasHitTester(IUiRaycaster raycaster) : IUiHitTester
{
    public GameObject? FindTopmostTarget(Vector2 screenPoint) => raycaster.TryRaycast(screenPoint, out var hit) ? hit : null;
}
