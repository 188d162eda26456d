/*
 * Checks when an interstitial may be shown: after enough skipped occasions or enough time, from a
 * minimum level on, and while nothing blocks it. Each test sets the pacing values, moves the
 * calendar clock with Wait and offers an occasion. Occasion returns 1 when the callback ran within
 * the call, meaning no ad was shown, and 0 when an ad is on its way. Skip counts and log lines
 * then tell a paced occasion from one with nothing to show.
 */
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tests.Driver;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Tests.Ads;

[Collection(AppCollection.Name)]
public sealed class InterstitialPacingTests
{
    /// <summary>
    /// The service's name as the log category; within this class it hides the type of the same
    /// name.
    /// </summary>
    private const string AdService = nameof(BalloonBeam.Game.Ads.AdService);

    /// <summary>
    /// Either limit is enough. With a threshold of 3 and 2 skips so far, 29.9 seconds is too soon
    /// and 30.0 shows; with 3 skips the ad shows without any wait.
    /// </summary>
    [Theory]
    // skips threshold, skips before, seconds waited, shown
    [InlineData(0, 0, 0.0, true)]
    [InlineData(3, 3, 0.0, true)]
    [InlineData(3, 2, 29.9, false)]
    [InlineData(3, 2, 30.0, true)]
    [InlineData(3, 5, 0.0, true)]
    public void An_occasion_shows_once_either_the_skips_or_the_interval_are_reached_both_inclusive(int adFreeSkips, int skipsBefore, double waited, bool shown)
    {
        using var rig = AdRig.Start(game => game[nameof(IGameConfig.AdFreeSkips)] = adFreeSkips, settings: ReturningPlayer());
        rig.ReachLevel(TestConfiguration.MinLevelForAds);
        rig.AppContext.ReplaceSkippedInterstitial(skipsBefore);
        rig.Wait(waited);

        var completedAtOnce = rig.Occasion();
        // A skipped occasion raises no overlay, so this ends at once; otherwise it steps until the
        // provider has been asked.
        rig.App.StepUntil(() => !rig.AppContext.isAsyncLoading || rig.Ads.Shows > 0, frameLimit: 60);

        Assert.Equal(shown ? 1 : 0, rig.Ads.Shows);
        Assert.Equal(shown ? 0 : 1, completedAtOnce);
        // An ad that has opened but not completed leaves the count alone. A skip logs the count
        // before raising it: 2 is logged and 3 is stored.
        Assert.Equal(shown ? skipsBefore : skipsBefore + 1, rig.AppContext.skippedInterstitial.Value);
        Assert.Equal(shown ? [] : [$"ShowInterstitial - skip {skipsBefore}"], rig.App.Log.Of(AdService, LogLevel.Debug).Where(line => line.StartsWith("ShowInterstitial - skip", StringComparison.Ordinal)));
    }

    [Fact]
    public void Occasions_below_the_first_ad_level_count_as_skips_and_the_first_occasion_there_shows_however_soon()
    {
        using var rig = AdRig.Start(settings: ReturningPlayer());
        rig.ReachLevel(TestConfiguration.MinLevelForAds - 1);
        Assert.True(rig.AppContext.areAdsBlocked);

        // Goes two past the skip threshold, so it is the level that holds the ads back here and
        // not the pacing. The surplus then makes the first occasion at the ad level due without a
        // wait.
        for (var i = 0; i < TestConfiguration.AdFreeSkips + 2; i++)
        {
            Assert.Equal(1, rig.Occasion());
        }

        Assert.Equal(0, rig.Ads.Shows);
        Assert.Equal(TestConfiguration.AdFreeSkips + 2, rig.AppContext.skippedInterstitial.Value);

        rig.ReachLevel(TestConfiguration.MinLevelForAds);
        Assert.False(rig.AppContext.areAdsBlocked);
        Assert.Equal(0, rig.Occasion());
        rig.App.StepUntil(() => rig.Ads.Shows == 1, frameLimit: 60);
    }

    [Theory]
    // first-session allowance, usual interval, first session, seconds from start to the earliest interstitial
    [InlineData(60, 30, true, 60)]
    [InlineData(10, 30, true, 30)]
    [InlineData(60, 30, false, 30)]
    public void The_first_interstitial_of_a_run_waits_for_the_longer_of_the_two_allowances_in_a_first_session_and_the_interval_otherwise(
        int firstAdFreeSeconds, int adFreeSeconds, bool firstSession, int earliest)
    {
        using var rig = AdRig.Start(
            game =>
            {
                game[nameof(IGameConfig.FirstAdFreeSeconds)] = firstAdFreeSeconds;
                game[nameof(IGameConfig.AdFreeSeconds)] = adFreeSeconds;
                // Puts the skip threshold out of reach, leaving time as the only way to an ad.
                game[nameof(IGameConfig.AdFreeSkips)] = int.MaxValue;
            },
            settings: firstSession ? null : ReturningPlayer());
        var start = rig.App.Clock.UtcNow;
        Assert.Equal(firstSession, rig.AppContext.isFirstSession);
        // The allowance is made by shifting the last interstitial's time. For 60 and 30 in a first
        // session it lies 30 seconds after the start, so the usual 30-second interval ends at 60.
        // For 10 and 30 the longer value wins and the shift is zero.
        Assert.Equal(start.AddSeconds(earliest - adFreeSeconds), rig.AppContext.lastInterstitial.Value);
        Assert.Equal(0, rig.AppContext.skippedInterstitial.Value);
        rig.ReachLevel(TestConfiguration.MinLevelForAds);

        // One second short of the limit the occasion is skipped; the next second makes it due.
        rig.Wait(earliest - 1);
        Assert.Equal(1, rig.Occasion());
        rig.Wait(1);
        Assert.Equal(0, rig.Occasion());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_an_interstitial_to_show_an_occasion_completes_at_once_silently_and_counts_no_skip(bool ready, bool adsDisabled)
    {
        using var rig = AdRig.Start(settings: ReturningPlayer());
        rig.Ads.IsInterstitialReady = ready;
        rig.AppContext.areAdsDisabled = adsDisabled;
        rig.App.StepFrame();

        Assert.False(rig.Service.ShouldShowInterstitial);
        Assert.Equal(1, rig.Occasion());
        // A null callback must be accepted on this path as well.
        rig.Service.ShowInterstitial("Level Fail", null);

        Assert.Equal(0, rig.AppContext.skippedInterstitial.Value);
        Assert.DoesNotContain(rig.App.Log.Of(AdService, LogLevel.Debug), line => line.StartsWith("ShowInterstitial", StringComparison.Ordinal));
        Assert.False(rig.AppContext.isShowingAd);
    }

    [Fact]
    public void A_blocker_is_one_reason_however_often_it_blocks_and_interstitials_wait_for_every_reason_to_go()
    {
        using var rig = AdRig.Start(game => game[nameof(IGameConfig.AdFreeSkips)] = 0, settings: ReturningPlayer());
        rig.ReachLevel(TestConfiguration.MinLevelForAds);
        var first = new object();
        var second = new object();

        // Blocking twice with the same object needs only one Unblock, so reasons are kept by
        // identity and not counted. The second object alone still holds the ads back, and the
        // occasion offered meanwhile counts as a skip.
        rig.Service.Block(first);
        rig.Service.Block(first);
        rig.Service.Block(second);
        rig.Service.Unblock(first);
        Assert.True(rig.AppContext.areAdsBlocked);
        Assert.Equal(1, rig.Occasion());
        Assert.Equal(1, rig.AppContext.skippedInterstitial.Value);

        rig.Service.Unblock(second);
        Assert.False(rig.AppContext.areAdsBlocked);
        Assert.Equal(0, rig.Occasion());
    }

    /// <summary>Settings of an installation that has run before, so no first-session allowance applies.</summary>
    private static InMemorySettingsStore ReturningPlayer()
    {
        // Writes the first-session mark in advance, so the app takes the installation for one that
        // has already run.
        var store = new InMemorySettingsStore();
        store.SetInt(UserDataKeys.FirstSession, UserDataKeys.FirstSessionWritten);
        return store;
    }
}
