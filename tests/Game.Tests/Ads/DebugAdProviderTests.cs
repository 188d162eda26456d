/*
 * Starts the app with the debug ad provider and checks that start-up waits for it, that both kinds
 * of ad report success, and that their timing ignores the game's time scale.
 */
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Ads;

[Collection(AppCollection.Name)]
public sealed class DebugAdProviderTests
{
    [Fact]
    public void The_debug_provider_holds_the_start_until_consent_and_ends_each_ad_after_a_second_of_real_time()
    {
        DebugAdProvider? provider = null;
        // The factory runs inside the app's start-up, so the lambda keeps the provider it creates
        // for the direct calls below.
        using var app = AppDriver.Start(ads: new((contexts, world, tracking) => provider = (DebugAdProvider)AdProviderFactory.Debug.Create(contexts, world, tracking)));
        app.StepFrame();
        Assert.False(app.Contexts.app.areAllServicesInitialized);
        app.StepUntil(() => app.Contexts.app.isAppInitialized);
        var seen = app.Contexts.app.interstitialsSeen.Value;
        var results = new List<bool>();

        provider!.ShowInterstitial("cheat", results.Add);
        provider.ShowRewardedVideo("cheat", results.Add, () => results.Add(false));
        // The count rises at the request, before the ad has ended, and by one although two ads
        // were asked for.
        Assert.Equal(seen + 1, app.Contexts.app.interstitialsSeen.Value);
        // Stops scaled time; an ad timed by it would never end.
        app.World.Time.TimeScale = 0f;
        // Brackets the end of the ads: a one-second duration gives 58 frames with no result, then
        // 61 with both.
        app.StepFrames((int)(DebugAdProvider.AdDuration * 60f) - 2);
        Assert.Empty(results);
        app.StepFrames(3);

        Assert.Equal([true, true], results);
        Assert.True(provider.IsInterstitialReady && provider.IsRewardedVideoReady);
    }
}
