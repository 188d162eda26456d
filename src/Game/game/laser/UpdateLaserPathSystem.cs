using System.Numerics;
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Laser;

/// <summary>Creates the beam entity, and while the laser fires traces the beam from the source's muzzle every frame.</summary>
public sealed class UpdateLaserPathSystem : IInitializeSystem, IExecuteSystem
{
    public const string LaserShotAsset = "LaserShotView";

    private readonly Contexts _contexts;
    private readonly IGroup<GameEntity> _sources;
    private readonly LaserPathTracer _tracer;
    private GameEntity? _beam;

    public UpdateLaserPathSystem(Contexts contexts, PhysicsWorld physics)
    {
        _contexts = contexts;
        _sources = contexts.game.GetGroup(GameMatcher.LaserSource);
        _tracer = new LaserPathTracer(physics);
    }

    public void Initialize()
    {
        _beam = _contexts.game.CreateEntity();
        _beam.isLaserBeam = true;
        _beam.AddAsset(LaserShotAsset);
    }

    public void Execute()
    {
        if (!_contexts.game.isShooting || _beam is null)
        {
            return;
        }

        // The source is a level piece; its view is made after the systems of the frame that built it.
        var source = _sources.GetSingleEntity();
        if (source is null || !source.hasView)
        {
            return;
        }

        var view = source.view.Value;
        var muzzle = view as ILaserSourceView
            ?? throw new InvalidOperationException($"The laser source's view '{view.name}' has no muzzle to fire from.");
        var aim = Vector3.Transform(Vector3.UnitX, view.gameObject.Transform.Rotation);
        _beam.ReplacePathPositions(_tracer.Trace(muzzle.SourceTransform.Position, aim));
    }
}
