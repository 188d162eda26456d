/*
 * Starts the app around MaxAdProvider with a scripted mediation SDK and checks what the provider
 * asks of the SDK, reports to tracking and hands back to callers. Start builds the app and, by
 * default, carries it past SDK start-up to a level where ads may show. A test then asks AdService
 * for an ad, steps frames through the loading fade and fires the SDK events by hand. Outcomes are
 * read from the SDK's call list, the app's contexts and settings, and the log.
 */
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.Ads.Max;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Tests.Driver;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Tests.Ads;

/// <summary>
/// The tests go through the static AdService.Instance; xUnit does not run tests of one collection
/// in parallel with each other.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class MaxAdProviderTests
{
    private const string Interstitial = TestConfiguration.InterstitialAdUnit;
    private const string Rewarded = TestConfiguration.RewardedAdUnit;
    /// <summary>
    /// Frames to step after asking for an ad before the SDK must have been told to show it, at 60 a
    /// second. Rounding up and adding one puts the check past the fade: a fade of 0.5 would give 30
    /// + 1 = 31.
    /// </summary>
    private static readonly int FadeInFrames = (int)MathF.Ceiling(TestConfiguration.LoadingFadeIn * 60f) + 1;
    /// <summary>
    /// The cast drops any fraction of a frame, so the test that uses this keeps a margin on both
    /// sides.
    /// </summary>
    private static readonly int ReloadFrames = (int)(MaxAdProvider.ReloadDelay * 60f);

    [Theory]
    [InlineData("US", GdprStatus.OptOut, new[] { "Consent False", "DoNotSell True" })]
    [InlineData("US", GdprStatus.NotAffected, new[] { "Consent True", "DoNotSell False" })]
    [InlineData("DE", GdprStatus.OptOut, new[] { "Consent False" })]
    public void The_app_waits_for_the_sdk_to_start_which_hears_the_consent_and_a_do_not_sell_only_where_that_law_applies(
        string region, GdprStatus advertising, string[] consentCalls)
    {
        var settings = new InMemorySettingsStore();
        settings.SetInt(UserDataKeys.GdprConsentAge, (int)GdprStatus.OptIn);
        settings.SetInt(UserDataKeys.GdprConsentAdvertising, (int)advertising);
        using var rig = Start(region: region, settings: settings, finishStarting: false);
        rig.App.StepFrames(5);
        Assert.False(rig.App.Contexts.app.areAllServicesInitialized);
        // The SDK has been asked to start but has not answered, so after five frames neither
        // consent nor a load may have been sent.
        Assert.Equal([$"SdkKey {TestConfiguration.MaxSdkKey}", "Initialize"], rig.Sdk.Calls);

        rig.Sdk.FinishStarting();
        rig.App.StepUntil(() => rig.App.Contexts.app.isAppInitialized);

        // Skip(2) passes over the key and Initialize. The 3 covers the age call and the two loads,
        // so a US row compares 2 + 3 = 5 calls and the DE row 1 + 3 = 4, where a DoNotSell before
        // the loads would break the match.
        Assert.Equal(["AgeRestricted False", .. consentCalls, $"Load {Interstitial}", $"Load {Rewarded}"], rig.Sdk.Calls.Skip(2).Take(consentCalls.Length + 3));
    }

    [Fact]
    public void A_seen_interstitial_is_reported_with_its_trigger_completes_when_hidden_and_the_next_one_loads_at_once()
    {
        using var rig = Start();
        var completed = 0;

        AdService.Instance.ShowInterstitial("Continue", () => completed++);
        rig.App.StepFrames(FadeInFrames);
        Assert.Equal($"Show {Interstitial}", rig.Sdk.Calls[^1]);
        rig.Sdk.FireInterstitialDisplayed(Interstitial);
        rig.Sdk.FireInterstitialClicked(Interstitial);
        rig.Sdk.FireInterstitialHidden(Interstitial);
        rig.App.StepFrame();

        Assert.Equal(1, completed);
        // Only one frame has passed since the ad was hidden, so this load cannot have waited for
        // the reload delay.
        Assert.Equal($"Load {Interstitial}", rig.Sdk.Calls[^1]);
        Assert.Equal(1, rig.App.Contexts.app.interstitialsSeen.Value);
        Assert.Equal(1, rig.App.Settings.GetInt(UserDataKeys.InterstitialsSeen, 0));
        Assert.Equal(["TrackInterstitialShow - trigger: Continue - total: 1", "TrackInterstitialClick"], TrackerLines(rig));
        Assert.Equal(0, rig.App.Contexts.app.skippedInterstitial.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_interstitial_is_reported_with_its_code_completes_as_failed_and_loads_again_after_three_seconds_of_real_time(bool whileShowing)
    {
        using var rig = Start();
        var completed = 0;
        if (whileShowing)
        {
            AdService.Instance.ShowInterstitial("Level Fail", () => completed++);
            rig.App.StepFrames(FadeInFrames);
            rig.Sdk.FireInterstitialDisplayFailed(Interstitial, 7);
        }
        else
        {
            rig.Sdk.FireInterstitialLoadFailed(Interstitial, 7);
        }

        // Counted after the failure, so the loads of the start-up belong to the baseline and the
        // retry is what raises it.
        var loads = LoadsOf(rig, Interstitial);
        // With scaled time stopped, the retry can come only if its delay counts real time.
        rig.App.World.Time.TimeScale = 0f;
        // For a delay of 3 seconds this stops at frame 178, before the retry is due, and the next
        // step ends at frame 181, when exactly one load must have been added.
        rig.App.StepFrames(ReloadFrames - 2);
        Assert.Equal(loads, LoadsOf(rig, Interstitial));
        rig.App.StepFrames(3);

        Assert.Equal(loads + 1, LoadsOf(rig, Interstitial));
        // A failed load has no show behind it, so no callback is due; a failed display ends a show
        // and must call back once.
        Assert.Equal(whileShowing ? 1 : 0, completed);
        Assert.Equal(["TrackInterstitialFail"], TrackerLines(rig));
        Assert.Contains(
            whileShowing ? "OnInterstitialAdFailedToDisplayEvent: 7" : "OnInterstitialLoadFailedEvent: 7",
            rig.App.Log.Of(nameof(MaxAdProvider), LogLevel.Debug));
        Assert.False(rig.App.Contexts.app.isAsyncLoading);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_video_reports_completion_only_when_the_reward_came_and_a_later_failed_reload_reaches_no_finished_show(bool earned)
    {
        using var rig = Start();
        var results = new List<bool>();
        var failures = 0;

        AdService.Instance.ShowRewardedVideo("cheat", results.Add, () => failures++);
        rig.App.StepFrames(FadeInFrames);
        rig.Sdk.FireRewardedDisplayed(Rewarded);
        if (earned)
        {
            rig.Sdk.FireRewardedReward(Rewarded, new AdReward("hint", 1));
        }

        rig.Sdk.FireRewardedHidden(Rewarded);
        Assert.Equal($"Load {Rewarded}", rig.Sdk.Calls[^1]);
        // This failure belongs to the load that hiding the ad began. The show is already over, so
        // neither of its callbacks may run because of it.
        rig.Sdk.FireRewardedLoadFailed(Rewarded, 3);
        rig.App.StepFrames(2);

        Assert.Equal([earned], results);
        Assert.Equal(0, failures);
        // The Fail line comes from the failed reload in both rows; without a reward the Complete
        // line must be missing.
        Assert.Equal(
            earned ? ["TrackRewardedVideoShow - trigger: cheat", "TrackRewardedVideoComplete", "TrackRewardedVideoFail"] : ["TrackRewardedVideoShow - trigger: cheat", "TrackRewardedVideoFail"],
            TrackerLines(rig));
        Assert.DoesNotContain(rig.App.Contexts.game.GetEntities(), entity => entity.hasAsset && entity.asset.Value == AdService.NoAdsPopupAsset);
        if (earned)
        {
            Assert.Contains("OnRewardedAdReceivedRewardEvent Reward(label: hint, amount: 1)", rig.App.Log.Of(nameof(MaxAdProvider), LogLevel.Debug));
        }
    }

    [Theory]
    [InlineData(BannerPosition.Top, BannerAdPosition.TopCenter)]
    [InlineData(BannerPosition.Bottom, BannerAdPosition.BottomCenter)]
    public void The_banner_sits_at_the_configured_edge_and_a_theme_switch_recolours_it_only_while_it_is_up(BannerPosition configured, BannerAdPosition expected)
    {
        using var rig = Start(service => service[nameof(IServiceConfig.BannerPosition)] = configured);
        var dark = rig.App.Contexts.app.GetEntityWithTheme(DarkTheme)!.theme.Value;
        var light = rig.App.Contexts.config.theme;
        // The filter keeps the calls that name the banner unit: exactly three, with the colour set
        // before the banner is shown.
        Assert.Equal(
            [$"CreateBanner {TestConfiguration.BannerAdUnit} {expected}", $"BannerColor {TestConfiguration.BannerAdUnit} {TestConfiguration.BannerBackground}", $"ShowBanner {TestConfiguration.BannerAdUnit}"],
            rig.Sdk.Calls.Where(call => call.Contains(TestConfiguration.BannerAdUnit, StringComparison.Ordinal)));

        rig.App.Contexts.config.ReplaceThemeConfig(dark);
        rig.App.StepFrame();
        Assert.Equal($"BannerColor {TestConfiguration.BannerAdUnit} {DarkBanner}", rig.Sdk.Calls[^1]);

        rig.App.Contexts.app.areAdsDisabled = true;
        rig.App.StepFrame();
        rig.App.Contexts.config.ReplaceThemeConfig(light);
        rig.App.StepFrame();
        // If the switch back to the light theme had reached the SDK, a BannerColor line would
        // stand last instead of the destroy.
        Assert.Equal($"DestroyBanner {TestConfiguration.BannerAdUnit}", rig.Sdk.Calls[^1]);
    }

    private const string DarkTheme = "Dark";
    private static readonly Color DarkBanner = new(0.05f, 0.05f, 0.1f);

    private static string[] TrackerLines(MaxRig rig) =>
        [.. rig.App.Log.Of("DebugTracker", LogLevel.Debug).Where(line => line.StartsWith("TrackInterstitial", StringComparison.Ordinal) || line.StartsWith("TrackRewarded", StringComparison.Ordinal))];

    private static int LoadsOf(MaxRig rig, string adUnit) => rig.Sdk.Calls.Count(call => call == $"Load {adUnit}");

    /// <summary>
    /// Both ad units are marked ready before the app starts. With finishStarting false the rig is
    /// returned while the SDK is still starting, and the test must call FinishStarting itself. The
    /// caller disposes the rig, which disposes the app.
    /// </summary>
    private static MaxRig Start(
        Action<Dictionary<string, object?>>? service = null,
        string region = "US",
        ISettingsStore? settings = null,
        bool finishStarting = true)
    {
        var sdk = new ScriptedMediationSdk();
        sdk.Ready.Add(Interstitial);
        sdk.Ready.Add(Rewarded);
        var configuration = TestConfiguration.Create(
                TestConfiguration.Theme(ScriptableThemesConfig.DefaultThemeId),
                TestConfiguration.Theme(DarkTheme, bannerBackground: DarkBanner))
            with
            {
                Game = TestConfiguration.Game(game => game[nameof(IGameConfig.AdFreeSkips)] = 0),
                Service = TestConfiguration.Service(service),
            };
        var app = AppDriver.Start(
            region: region,
            settings: settings,
            configuration: configuration,
            ads: new((contexts, world, tracking) => new MaxAdProvider(contexts, sdk, world.Services.Get<TweenRunner>(), tracking)));
        if (finishStarting)
        {
            // FinishStarting reaches only handlers attached by then, so it waits until the
            // provider has asked the SDK to initialise.
            app.StepUntil(() => sdk.Calls.Contains("Initialize"));
            sdk.FinishStarting();
            app.StepUntil(() => app.Contexts.game.hasHighestLevel);
            // Replaced only once the app has a highest level of its own; the extra frame lets its
            // systems take up the new value.
            app.Contexts.game.ReplaceHighestLevel(TestConfiguration.MinLevelForAds);
            app.StepFrame();
        }

        return new MaxRig(app, sdk);
    }

    private sealed record MaxRig(AppDriver App, ScriptedMediationSdk Sdk) : IDisposable
    {
        public void Dispose() => App.Dispose();
    }
}
