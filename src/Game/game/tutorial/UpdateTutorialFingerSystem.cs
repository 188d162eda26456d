using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Tutorial;

/// <summary>
/// Points the tutorial hand at the next thing to tap — the lowest reflector not yet turned right (the rightmost of
/// a row first), or the laser source once none is left — and shows it only while the player may still act.
/// </summary>
public sealed class UpdateTutorialFingerSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    public const string TutorialAsset = "TutorialView";

    private readonly Contexts _contexts;
    private readonly IGroup<GameEntity> _reflectors;
    private readonly IGroup<GameEntity> _sources;
    private readonly List<GameEntity> _buffer = [];
    private GameEntity? _hand;

    public UpdateTutorialFingerSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
        _reflectors = contexts.game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.Reflector, GameMatcher.Position3));
        _sources = contexts.game.GetGroup(GameMatcher.LaserSource);
    }

    public void Initialize()
    {
        _hand = _contexts.game.CreateEntity();
        _hand.AddAsset(TutorialAsset);
        _hand.AddPosition3(default);
    }

    /// <summary>
    /// Whether <paramref name="candidate"/> comes before <paramref name="best"/> in the hand's order: lower first,
    /// then further right.
    /// </summary>
    private static bool ComesFirst(GameEntity candidate, GameEntity best)
    {
        var a = candidate.position3.Value;
        var b = best.position3.Value;
        return a.Y < b.Y || (a.Y == b.Y && a.X > b.X);
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(
        GameMatcher.TutorialActive.AddedOrRemoved(),
        GameMatcher.PieceDirection.Added(),
        GameMatcher.PieceDirectionCorrect.AddedOrRemoved(),
        GameMatcher.Shooting.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var hand = _hand ?? throw new InvalidOperationException("The tutorial hand exists only once the system has been initialized.");
        if (NextToTap() is { hasView: true } target)
        {
            hand.ReplacePosition3(target.view.Value.gameObject.Transform.Position);
        }

        var game = _contexts.game;
        game.isTutorialVisible = game.isTutorialActive && !game.isShooting && !game.isLevelComplete && !game.isLevelFailed;
    }

    private GameEntity? NextToTap()
    {
        GameEntity? best = null;
        foreach (var reflector in _reflectors.GetEntities(_buffer))
        {
            if (!reflector.isPieceDirectionCorrect && (best is null || ComesFirst(reflector, best)))
            {
                best = reflector;
            }
        }

        return best ?? _sources.GetSingleEntity();
    }
}
