using BalloonBeam.Ecs;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Tutorial;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.Game.Hint;

/// <summary>
/// Gives the free hint once per level build: the reflector the tutorial would show next turns to its solution and
/// keeps the tutorial hand on it. The hint asks for nothing and changes no progress; it is reported as taken. A
/// request while the player may not turn reflectors, after the hint was taken, or with every reflector right is
/// dropped.
/// </summary>
public sealed class HintSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly TrackingService? _tracking;
    private readonly IGroup<GameEntity> _reflectors;
    private readonly List<GameEntity> _buffer = [];

    /// <param name="contexts">The contexts of the board.</param>
    /// <param name="tracking">Where a hint taken is reported; null reports nothing.</param>
    public HintSystem(Contexts contexts, TrackingService? tracking)
        : base(contexts.game)
    {
        _contexts = contexts;
        _tracking = tracking;
        _reflectors = contexts.game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.Reflector, GameMatcher.Position3, GameMatcher.SolutionPieceDirection));
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.HintRequested.Added());

    protected override bool Filter(GameEntity entity) => entity.isHintRequested;

    protected override void Execute(List<GameEntity> entities)
    {
        var game = _contexts.game;
        game.isHintRequested = false;
        if (!_contexts.input.isInputAllowed || game.isHintUsed || TapOrder.FirstWrongReflector(_reflectors, _buffer) is not { } reflector)
        {
            return;
        }

        reflector.ReplacePieceDirection(reflector.solutionPieceDirection.Value, true);
        reflector.isHinted = true;
        game.isHintUsed = true;
        _tracking?.TrackHintUsed(game.currentLevel.Value, game.completedLevels.Value);
    }
}
