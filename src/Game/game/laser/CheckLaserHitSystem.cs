using System.Numerics;
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;

namespace BalloonBeam.Game.Game.Laser;

/// <summary>
/// After every trace, and after every pop, marks the one balloon at the end of the beam as the one burning.
/// A popped balloon has hidden its collider, so the next trace passes it and the mark moves on.
/// </summary>
public sealed class CheckLaserHitSystem : ReactiveSystem<GameEntity>
{
    public const int MaxHitsPerCast = 100;

    /// <summary>How far past the beam's end a balloon's skin may lie and still count as hit (squared units).</summary>
    public const float EndAllowanceSquared = 0.05f;

    private readonly PhysicsWorld _physics;
    private readonly IGroup<GameEntity> _marked;
    private readonly IGroup<GameEntity> _beams;
    private readonly RayHit[] _hits = new RayHit[MaxHitsPerCast];
    private readonly List<GameEntity> _buffer = [];

    public CheckLaserHitSystem(Contexts contexts, PhysicsWorld physics)
        : base(contexts.game)
    {
        _physics = physics;
        _marked = contexts.game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.Target, GameMatcher.TargetDamagedByLaser));
        _beams = contexts.game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.LaserBeam, GameMatcher.PathPositions));
    }

    /// <summary>The nearest balloon collider within the path's last segment (plus a small allowance past its end).</summary>
    public bool TryGetClosestTargetHit(Vector3[] pathPoints, out RayHit hit)
    {
        ArgumentNullException.ThrowIfNull(pathPoints);
        hit = default;
        if (pathPoints.Length < 2)
        {
            return false;
        }

        var origin = pathPoints[^2];
        var direction = pathPoints[^1] - origin;
        if (direction.LengthSquared() == 0f)
        {
            return false;
        }

        var reachSquared = direction.LengthSquared() + EndAllowanceSquared;

        var count = _physics.CastRay(new Ray(origin, direction), _hits, LaserLayers.TargetsMask);
        var found = false;
        var nearestSquared = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var distanceSquared = Vector3.DistanceSquared(_hits[i].Point, origin);
            if (distanceSquared < reachSquared && distanceSquared < nearestSquared)
            {
                nearestSquared = distanceSquared;
                hit = _hits[i];
                found = true;
            }
        }

        return found;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.PathPositions.Added(), GameMatcher.TargetDestroyed.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var target in _marked.GetEntities(_buffer))
        {
            target.isTargetDamagedByLaser = false;
        }

        foreach (var beam in _beams.GetEntities(_buffer))
        {
            if (TryGetClosestTargetHit(beam.pathPositions.Value, out var hit)
                && hit.Collider.GameObject.GetComponentInParent<LinkedView>() is { } view
                && view.LinkedEntity is { isTarget: true } target)
            {
                target.isTargetDamagedByLaser = true;
            }
        }
    }
}
