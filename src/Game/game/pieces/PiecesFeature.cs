/*
 * Registers the system that re-evaluates whether a piece's direction matches its solution.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Pieces;

public sealed class PiecesFeature : Feature
{
    public PiecesFeature(Contexts contexts)
        : base(nameof(PiecesFeature))
    {
        Add(new CheckPieceDirectionSystem(contexts));
    }
}
