using BalloonBeam.Ecs;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Audio;

namespace BalloonBeam.Game.Game.Outcome;

/// <summary>
/// Opens the fail popup once the fail animation has had its time. The next level build clears the failure,
/// which kills the waiting call unrun: a restart during the delay never shows the popup.
/// </summary>
public sealed class LevelFailedSystem : ReactiveSystem<GameEntity>
{
    public const string LevelFailPopup = "LevelFailPopup";

    private readonly Contexts _contexts;
    private readonly TweenRunner _tweens;
    private readonly Action _openPopup;
    private TweenHandle _pendingPopup;

    public LevelFailedSystem(Contexts contexts, TweenRunner tweens)
        : base(contexts.game)
    {
        _contexts = contexts;
        _tweens = tweens;
        _openPopup = OpenPopup;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelFailed.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        _pendingPopup.Stop();
        if (_contexts.game.isLevelFailed)
        {
            _pendingPopup = _tweens.Schedule(_contexts.config.view.FailAnimationDuration, _openPopup);
        }
    }

    private void OpenPopup()
    {
        OutcomeFeedback.Impact(_contexts, ImpactFeedback.Medium);
        OutcomeFeedback.PlayGameSound(_contexts, _contexts.config.view.LevelFailedSfx);
        _contexts.game.CreateGamePopup(LevelFailPopup, isPooled: true);
    }
}
