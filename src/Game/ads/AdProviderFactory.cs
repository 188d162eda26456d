using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.Ads;

/// <summary>
/// Makes the run's ad provider while the app is put together, after the tracking service and before the ad
/// service; the choice between ad sources is made by whoever starts the game.
/// </summary>
public sealed class AdProviderFactory(Func<Contexts, World, TrackingService, IAdProvider> create)
{
    /// <summary>No ad is ever ready.</summary>
    public static AdProviderFactory NoFill { get; } = new((_, _, _) => new NoFillAdProvider());

    /// <summary>Every ad is ready and completes after a second, with nothing drawn.</summary>
    public static AdProviderFactory Debug { get; } =
        new((contexts, world, tracking) => new DebugAdProvider(contexts, world.Services.Get<TweenRunner>(), tracking));

    public IAdProvider Create(Contexts contexts, World world, TrackingService tracking) => create(contexts, world, tracking);
}
