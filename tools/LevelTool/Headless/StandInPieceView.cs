using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;

namespace BalloonBeam.LevelTool.Headless;

/// <summary>Places a piece at its cell and turns it at once by the signed angle from right to its direction.</summary>
internal class StandInPieceView : LinkedView, IPosition3Listener, IPieceDirectionListener
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddPosition3Listener(this);
        entity.AddPieceDirectionListener(this);
    }

    public void OnPosition3(GameEntity entity, Vector3 value) => Transform.LocalPosition = value;

    public void OnPieceDirection(GameEntity entity, Vector2Int value, bool animate) =>
        Transform.LocalRotation = Rotations.AboutZ(MathF.Atan2(value.Y, value.X) * DegreesPerRadian);
}
