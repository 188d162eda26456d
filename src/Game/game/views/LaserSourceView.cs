using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Laser;

namespace BalloonBeam.Game.Game.Views;

/// <summary>
/// The laser source: a turret turned by its firing direction, with a pointer inviting the press until the laser
/// fires. A press fires while the level waits for the player. Once the level has ended the pointer, shown again,
/// keeps still: no press would fire, and under the level's popup it would only draw the eye away.
/// </summary>
public sealed class LaserSourceView : BoardPieceView, IPosition3Listener, IPieceDirectionListener, IPressHandler,
    IAnyShootingListener, IAnyShootingRemovedListener, IAnyLevelCompleteListener, IAnyLevelFailedListener, ILaserSourceView
{
    private GameEntity? _listener;

    /// <summary>The muzzle the beam starts from, outside the turret's own collider.</summary>
    public Transform SourceTransform { get; set; } = null!;

    /// <summary>Shown while the laser is not firing.</summary>
    public GameObject LaserPointer { get; set; } = null!;

    /// <summary>The pointer's breathing, on while a press would fire.</summary>
    public ScalePulse LaserPointerPulse { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddPosition3Listener(this);
        entity.AddPieceDirectionListener(this);
        _listener = contexts.game.CreateEntity();
        _listener.AddAnyShootingListener(this);
        _listener.AddAnyShootingRemovedListener(this);
        _listener.AddAnyLevelCompleteListener(this);
        _listener.AddAnyLevelFailedListener(this);
        var game = contexts.game;
        LaserPointerPulse.Enabled = !game.isLevelComplete && !game.isLevelFailed;
        LaserPointer.SetActive(!game.isShooting);
    }

    public void OnPosition3(GameEntity entity, Vector3 value) => Transform.LocalPosition = value;

    /// <summary>Sources never turn: only the direction they are placed with counts.</summary>
    public void OnPieceDirection(GameEntity entity, Vector2Int value, bool animate)
    {
        if (!animate)
        {
            Transform.LocalRotation = DirectionAngle.RotationOf(value);
        }
    }

    public void OnPress(PointerEvent pointer) => LaserTrigger.TryFire(Contexts);

    public void OnAnyShooting(GameEntity entity) => LaserPointer.SetActive(false);

    public void OnAnyShootingRemoved(GameEntity entity) => LaserPointer.SetActive(true);

    public void OnAnyLevelComplete(GameEntity entity) => LaserPointerPulse.Enabled = false;

    public void OnAnyLevelFailed(GameEntity entity) => LaserPointerPulse.Enabled = false;

    public override void OnDestroyed(GameEntity entity)
    {
        _listener?.Destroy();
        _listener = null;
        base.OnDestroyed(entity);
    }
}
