using BalloonBeam.Engine.Core;

namespace BalloonBeam.Game.Game.Laser;

/// <summary>
/// What the beam needs of the laser source's view: the muzzle it starts from. The beam's aim is the view's
/// world rotation applied to right, so the view must be turned by its piece direction.
/// </summary>
public interface ILaserSourceView
{
    /// <summary>The muzzle point; it must lie outside the source's own collider.</summary>
    Transform SourceTransform { get; }
}
