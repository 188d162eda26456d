using BalloonBeam.Engine.Storage;
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Game.Camera;
using BalloonBeam.Game.Game.Hint;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Game.Pieces;
using BalloonBeam.Game.Game.Tutorial;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.App;

/// <summary>
/// The systems of the game side, run inside the app's "ViewBarrier" group once the game has started.
/// Each numbered slot holds one member; a slot that only names its member is filled when that feature arrives.
/// </summary>
public sealed class GameSystems : Feature
{
    /// <summary>The game side of the app in <paramref name="world"/>: its physics, resources and tweens.</summary>
    public GameSystems(Contexts contexts, World world)
        : base(nameof(GameSystems))
    {
        var tweens = world.Services.Get<TweenRunner>();
        Add(new StartRoundSystem(contexts));                                       // 1
        Add(new LaserFeature(contexts, world.Physics, TimeService.Instance));      // 2
        Add(new GameLevelsFeature(contexts, Views.Assets.Of(world)));              // 3
        Add(new CameraFeature(contexts));                                          // 4
        Add(new HintFeature(contexts, TrackingService.Instance)); // ahead of the tutorial, whose hand shows the hint
        Add(new TutorialFeature(contexts, SavegameService.Instance, TrackingService.Instance)); // 5
        Add(new PiecesFeature(contexts));                                          // 6
        Add(new LevelFeature(contexts, world.Services.Get<ISettingsStore>(), world.Resources, tweens, TrackingService.Instance, AdService.Instance)); // 7
        Add(new GameStateEventSystems(contexts));   // 8
        Add(new GameStateCleanupSystems(contexts)); // 9
    }
}
