using BalloonBeam.Ecs;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.Game.Hint;

/// <summary>
/// The free hint: a built level gives it back, a player's own turn takes the hand off the hinted reflector, and a
/// request (from the HUD's hint button or its key) turns the next wrong reflector right. It runs ahead of the
/// tutorial so the hand moves in the frame the hint is given.
/// </summary>
public sealed class HintFeature : Feature
{
    /// <param name="contexts">The contexts of the board.</param>
    /// <param name="tracking">Where a hint taken is reported; null reports nothing.</param>
    public HintFeature(Contexts contexts, TrackingService? tracking)
        : base(nameof(HintFeature))
    {
        Add(new ResetHintSystem(contexts));
        Add(new ReleaseHintedSystem(contexts));
        Add(new HintSystem(contexts, tracking));
    }
}
