using BalloonBeam.Ecs;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Outcome;

namespace BalloonBeam.Game.Game.Levels;

/// <summary>The backdrop, then the judging of the level from the frame's trace and pops.</summary>
public sealed class GameLevelsFeature : Feature
{
    public GameLevelsFeature(Contexts contexts, App.Views.Assets assets)
        : base(nameof(GameLevelsFeature))
    {
        Add(new CreateLevelAnchorSystem(contexts, assets));
        Add(new CheckLevelCompleteSystem(contexts));
        Add(new CheckLevelFailedSystem(contexts));
    }
}
