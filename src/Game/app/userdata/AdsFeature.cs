using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Game.App.UserData;

/// <summary>The stored ad state: the switch that turns ads off, and the lifetime count of interstitials.</summary>
public sealed class AdsFeature : Feature
{
    public AdsFeature(Contexts contexts, ISettingsStore store)
        : base(nameof(AdsFeature))
    {
        Add(new AdsDisabledUserDataSystem(contexts, store));
        Add(new InterstitialsSeenUserDataSystem(contexts, store));
    }
}
