using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.Ads.House;
using BalloonBeam.Game.Ads.Max;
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

    /// <summary>
    /// The mediation provider over the desktop's house-ads network, which reads its manifest from the content
    /// and fakes <paramref name="failure"/>; a bad manifest stops the start with a message naming the field.
    /// </summary>
    public static AdProviderFactory House(HouseAdFailure failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        return new((contexts, world, tracking) => new MaxAdProvider(
            contexts,
            new HouseAdNetwork(world, contexts, HouseAdManifest.Load(world.Resources), failure),
            world.Services.Get<TweenRunner>(),
            tracking));
    }

    public IAdProvider Create(Contexts contexts, World world, TrackingService tracking) => create(contexts, world, tracking);
}
