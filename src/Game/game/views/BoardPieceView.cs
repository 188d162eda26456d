using BalloonBeam.Game.App.Views;

namespace BalloonBeam.Game.Game.Views;

/// <summary>
/// The view of a piece on the board. Between levels a pooled one waits at the root of its scene, so nothing torn
/// down with the level parent takes it along; the next level's request places it under the parent again.
/// </summary>
public abstract class BoardPieceView : LinkedView
{
    protected override void Cleanup(bool isPooled)
    {
        base.Cleanup(isPooled);
        if (isPooled)
        {
            Transform.SetParent(null, keepWorldPlacement: false);
        }
    }
}
