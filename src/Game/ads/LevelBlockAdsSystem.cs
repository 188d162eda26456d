using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Ads;

/// <summary>
/// Holds interstitials back until the player has reached the first level that may have them. Nothing is
/// blocked before the game has set the highest level for the first time.
/// </summary>
public sealed class LevelBlockAdsSystem(Contexts contexts, AdService adService) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.HighestLevel.Added());

    protected override bool Filter(GameEntity entity) => entity.hasHighestLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        if (contexts.game.hasHighestLevel && contexts.game.highestLevel.Value >= contexts.config.game.MinLevelForAds)
        {
            adService.Unblock(this);
        }
        else
        {
            adService.Block(this);
        }
    }
}
