using BalloonBeam.Ecs;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.Game.Tutorial;

/// <summary>The tutorial hand: where it points and whether it shows, then whether the player is still in the tutorial levels.</summary>
public sealed class TutorialFeature : Feature
{
    public TutorialFeature(Contexts contexts, SavegameService savegame, TrackingService? tracking)
        : base(nameof(TutorialFeature))
    {
        Add(new UpdateTutorialFingerSystem(contexts));
        Add(new TutorialSystem(contexts, savegame, tracking));
    }
}
