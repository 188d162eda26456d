using BalloonBeam.Ecs;
using BalloonBeam.Game.Ads;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.Game.Levels;

/// <summary>
/// Level flow, in order: the stored progress, the build, the highest level, the ad blocker and the outcome popups.
/// A slot that only names its member is filled when that feature arrives.
/// </summary>
public sealed class LevelFeature : Feature
{
    public LevelFeature(Contexts contexts, ISettingsStore settings, ResourceLibrary resources, TweenRunner tweens, TrackingService? tracking, AdService adService)
        : base(nameof(LevelFeature))
    {
        Add(new HighestLevelUserDataSystem(contexts, settings));
        Add(new CompletedLevelsUserDataSystem(contexts, settings));
        Add(new StartLevelSystem(contexts, resources));
        Add(new HighestLevelSystem(contexts));
        Add(new LevelBlockAdsSystem(contexts, adService));
        Add(new LevelFailedSystem(contexts, tweens));
        Add(new LevelCompleteSystem(contexts, tweens, tracking));
    }
}
