/*
 * Gives the laser a muzzle that moves and turns with its piece.
 */
using BalloonBeam.Engine.Core;
using BalloonBeam.Game.Game.Laser;

namespace BalloonBeam.LevelTool.Headless;

internal sealed class StandInSourceView : StandInPieceView, ILaserSourceView
{
    /// <summary>
    /// Null until the prefab's build step assigns it.
    /// </summary>
    public Transform Muzzle { get; set; } = null!;

    public Transform SourceTransform => Muzzle;
}
