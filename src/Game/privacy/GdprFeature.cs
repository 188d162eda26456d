using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Privacy;

/// <summary>The stored consents: the old format migrated first, then the three consents loaded and mirrored.</summary>
public sealed class GdprFeature : Feature
{
    public GdprFeature(Contexts contexts, ISettingsStore store)
        : base(nameof(GdprFeature))
    {
        Add(new GdprMigration0390System(store));
        Add(new GdprAdvertisingUserDataSystem(contexts, store));
        Add(new GdprAnalyticsUserDataSystem(contexts, store));
        Add(new GdprAgeUserDataSystem(contexts, store));
    }
}
