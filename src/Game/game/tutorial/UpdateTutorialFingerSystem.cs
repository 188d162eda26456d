using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Tutorial;

/// <summary>
/// Points the tutorial hand at the next thing to tap — the lowest reflector not yet turned right (the rightmost of
/// a row first), or the laser source once none is left — and shows it only while the player may still act. A
/// reflector the free hint has turned takes the hand, in any level, until the player turns a reflector. A level
/// that ends without a shot (the developer options end it so) hides the hand as a shot's end does.
/// </summary>
public sealed class UpdateTutorialFingerSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    public const string TutorialAsset = "TutorialView";

    private readonly Contexts _contexts;
    private readonly IGroup<GameEntity> _reflectors;
    private readonly IGroup<GameEntity> _sources;
    private readonly IGroup<GameEntity> _hinted;
    private readonly List<GameEntity> _buffer = [];
    private GameEntity? _hand;

    public UpdateTutorialFingerSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
        _reflectors = contexts.game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.Reflector, GameMatcher.Position3));
        _sources = contexts.game.GetGroup(GameMatcher.LaserSource);
        _hinted = contexts.game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.Hinted, GameMatcher.Position3));
    }

    public void Initialize()
    {
        _hand = _contexts.game.CreateEntity();
        _hand.AddAsset(TutorialAsset);
        _hand.AddPosition3(default);
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(
        GameMatcher.TutorialActive.AddedOrRemoved(),
        GameMatcher.PieceDirection.Added(),
        GameMatcher.PieceDirectionCorrect.AddedOrRemoved(),
        GameMatcher.Shooting.AddedOrRemoved(),
        GameMatcher.Hinted.AddedOrRemoved(),
        GameMatcher.LevelComplete.Added(),
        GameMatcher.LevelFailed.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var hand = _hand ?? throw new InvalidOperationException("The tutorial hand exists only once the system has been initialized.");
        if (NextToTap() is { hasView: true } target)
        {
            hand.ReplacePosition3(target.view.Value.gameObject.Transform.Position);
        }

        var game = _contexts.game;
        var pointing = game.isTutorialActive || _hinted.count > 0;
        game.isTutorialVisible = pointing && !game.isShooting && !game.isLevelComplete && !game.isLevelFailed;
    }

    /// <summary>The reflector a hint has just turned, else the tutorial's next tap, else the laser source.</summary>
    private GameEntity? NextToTap() =>
        _hinted.GetSingleEntity() ?? TapOrder.FirstWrongReflector(_reflectors, _buffer) ?? _sources.GetSingleEntity();
}
