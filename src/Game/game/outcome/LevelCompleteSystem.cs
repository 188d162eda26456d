using BalloonBeam.Ecs;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Audio;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.Game.Outcome;

/// <summary>
/// Reports the completed level, counts it in the stored progress at once — a win must survive the game being
/// closed on the popup — and, once the win animation has had its time, opens the completion popup with its
/// vibration and sound. Nothing cancels the popup: the player always sees the win.
/// </summary>
public sealed class LevelCompleteSystem : ReactiveSystem<GameEntity>
{
    public const string LevelCompletePopup = "LevelCompletePopup";

    private readonly Contexts _contexts;
    private readonly TweenRunner _tweens;
    private readonly TrackingService? _tracking;
    private readonly Action _openPopup;

    /// <param name="contexts">The shared contexts.</param>
    /// <param name="tweens">Runs the delay on scaled game time.</param>
    /// <param name="tracking">Receives the completion reports; none are sent without it.</param>
    public LevelCompleteSystem(Contexts contexts, TweenRunner tweens, TrackingService? tracking)
        : base(contexts.game)
    {
        _contexts = contexts;
        _tweens = tweens;
        _tracking = tracking;
        _openPopup = OpenPopup;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelComplete.Added());

    protected override bool Filter(GameEntity entity) => entity.isLevelComplete;

    protected override void Execute(List<GameEntity> entities)
    {
        var game = _contexts.game;
        var reused = game.isLevelReused;
        var completed = LevelService.CompletedLevels;
        _tracking?.TrackLevelComplete(LevelService.CurrentLevel, completed, reused);
        if (LevelService.IsAtLevelCap && (!reused || EndsRepeatCycle(completed)))
        {
            _tracking?.TrackAllLevelsCompleted(LevelService.LevelCount, reused);
        }

        LevelService.CountCompletedLevel();

        _tweens.Schedule(_contexts.config.view.WinAnimationDuration, _openPopup);
    }

    /// <summary>Whether the level just completed is the last of a pass through the repeat pool.</summary>
    private static bool EndsRepeatCycle(int completed)
    {
        var beyondLastImage = completed - (LevelService.LevelCount - 1);
        return beyondLastImage >= 0 && beyondLastImage % LevelService.RepeatingLevelCount == 0;
    }

    private void OpenPopup()
    {
        OutcomeFeedback.Notify(_contexts, NotificationFeedback.Success);
        _contexts.game.CreateGamePopup(LevelCompletePopup, isPooled: true);
        OutcomeFeedback.PlayGameSound(_contexts, _contexts.config.view.LevelCompleteSfx);
    }
}
