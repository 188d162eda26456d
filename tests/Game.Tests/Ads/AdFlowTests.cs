/*
 * Drives the ad service against a scripted provider and checks what comes back. A request first
 * raises the loading overlay, the provider is asked once the fade-in has passed, and its answer
 * takes effect on the next frame. The showing tests therefore keep one order: request, step
 * through the fade, let the provider answer, step one more frame, then read the callbacks and the
 * pacing values in the app context. Banner, consent and pause handling is judged by the order of
 * entries in the provider's call list.
 */
using BalloonBeam.Engine.Storage;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.Ads.Views;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Tests.Driver;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Tests.Ads;

/// <summary>
/// Tests of one xUnit collection run one after another, which matters here because the rig reaches
/// the service through the static AdService.Instance.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class AdFlowTests
{
    /// <summary>
    /// Whole frames that cover the overlay's fade at 60 frames a second, rounded up, plus one for
    /// the step in which the provider is asked. A fade of 0.25 s would give 15 + 1 = 16.
    /// </summary>
    private static readonly int FadeInFrames = (int)MathF.Ceiling(TestConfiguration.LoadingFadeIn * 60f) + 1;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shown_interstitial_waits_for_the_overlay_then_completes_on_the_main_thread_and_restarts_pacing_only_when_it_was_seen(bool success)
    {
        using var rig = ShowingRig();
        // Starts from a skip count other than zero, so that a reset to zero after a seen ad can be
        // told from a count left alone.
        rig.AppContext.ReplaceSkippedInterstitial(TestConfiguration.AdFreeSkips);
        var lastBefore = rig.AppContext.lastInterstitial.Value;
        var completed = 0;

        rig.Service.ShowInterstitial("Continue", () => completed++);
        Assert.True(rig.AppContext.isAsyncLoading);
        Assert.True(rig.AppContext.asyncLoadingEntity!.isAsyncLoadingFadeIn);
        Assert.True(rig.AppContext.isShowingAd);
        // The overlay is up and the ad counts as showing, but the provider hears nothing until the
        // fade-in is over.
        Assert.Equal(0, rig.Ads.Shows);

        rig.App.StepFrames(FadeInFrames);
        Assert.Equal("Show Continue", rig.Ads.Calls[^1]);
        // Moves the calendar clock on, so that a pacing time taken at completion differs from one
        // taken at the request.
        rig.Wait(5);
        // The provider's answer is only queued here: the callback has not run and the overlay
        // still stands until the next frame delivers it on the main thread.
        rig.Ads.CompleteInterstitialElsewhere(success);
        Assert.Equal(0, completed);
        Assert.True(rig.AppContext.isAsyncLoading);

        rig.App.StepFrame();
        Assert.Equal(1, completed);
        Assert.False(rig.AppContext.isAsyncLoading);
        Assert.False(rig.AppContext.isShowingAd);
        // An ad that was not seen still completes the occasion, but the skip count and the time of
        // the last interstitial keep their earlier values.
        Assert.Equal(success ? 0 : TestConfiguration.AdFreeSkips, rig.AppContext.skippedInterstitial.Value);
        Assert.Equal(success ? rig.App.Clock.UtcNow : lastBefore, rig.AppContext.lastInterstitial.Value);
        Assert.Contains("ShowInterstitial - onComplete", rig.App.Log.Of(nameof(AdService), LogLevel.Debug));
    }

    [Fact]
    public void Without_a_fade_in_the_provider_is_asked_within_the_request_and_null_callbacks_are_fine()
    {
        // With no fade to wait for, the provider is asked inside the call itself, so the call list
        // can be read without stepping a frame.
        using var rig = ShowingRig(loadingFadeIn: 0f);

        rig.Service.ShowInterstitial("Level Fail", null);
        Assert.Equal("Show Level Fail", rig.Ads.Calls[^1]);
        rig.Ads.CompleteInterstitialElsewhere(true);

        // No frame has run since the interstitial was completed, so this request is made while
        // that completion is still pending; the single step below has to settle both.
        rig.Service.ShowRewardedVideo("cheat", null, null);
        Assert.Equal("ShowRewarded cheat", rig.Ads.Calls[^1]);
        rig.Ads.CompleteRewardedElsewhere(true);
        rig.App.StepFrame();

        Assert.False(rig.AppContext.isAsyncLoading);
        Assert.False(rig.AppContext.isShowingAd);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_video_tells_whether_it_was_earned_and_only_an_earned_one_restarts_the_interstitial_interval(bool earned)
    {
        using var rig = ShowingRig();
        rig.AppContext.ReplaceSkippedInterstitial(2);
        var lastBefore = rig.AppContext.lastInterstitial.Value;
        var results = new List<bool>();
        var failures = 0;

        rig.Service.ShowRewardedVideo("cheat", results.Add, () => failures++);
        rig.App.StepFrames(FadeInFrames);
        rig.Wait(5);
        // Both outcomes reach the result callback, with true or false. A video closed early is an
        // answer and not a failure, so the failure count stays at zero and no popup opens.
        rig.Ads.CompleteRewardedElsewhere(earned);
        rig.App.StepFrame();

        Assert.Equal([earned], results);
        Assert.Equal(0, failures);
        Assert.Equal(earned ? 0 : 2, rig.AppContext.skippedInterstitial.Value);
        Assert.Equal(earned ? rig.App.Clock.UtcNow : lastBefore, rig.AppContext.lastInterstitial.Value);
        Assert.Contains($"OnRewardedVideo - {earned}", rig.App.Log.Of(nameof(AdService), LogLevel.Debug));
        Assert.Null(NoAdsPopup(rig));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_video_that_is_not_ready_or_fails_opens_the_no_ads_popup_and_calls_only_the_failure_callback(bool failsWhileShowing)
    {
        using var rig = ShowingRig();
        // The same flag picks the case: a video that is not ready fails within the request, while
        // a ready one gets as far as the provider and fails there.
        rig.Ads.IsRewardedVideoReady = failsWhileShowing;
        var results = new List<bool>();
        var failures = 0;

        rig.Service.ShowRewardedVideo("cheat", results.Add, () => failures++);
        if (failsWhileShowing)
        {
            rig.App.StepFrames(FadeInFrames);
            rig.Ads.FailRewardedElsewhere();
            // A failure during the show is also held back until the next frame, unlike the
            // not-ready case, which has already called back by now.
            Assert.Equal(0, failures);
            rig.App.StepFrame();
        }

        Assert.Equal(1, failures);
        Assert.Empty(results);
        Assert.False(rig.AppContext.isAsyncLoading);
        Assert.NotNull(NoAdsPopup(rig));
        Assert.Contains(failsWhileShowing ? "ShowRewardedVideo - fail" : "ShowRewardedVideo - not ready", rig.App.Log.Of(nameof(AdService), LogLevel.Debug));
    }

    [Fact]
    public void The_no_ads_popup_shows_its_texts_and_closes_on_its_OK_button()
    {
        using var rig = ShowingRig();
        rig.Ads.IsRewardedVideoReady = false;
        rig.Service.ShowRewardedVideo("cheat", null, null);
        // Gives the requested popup asset frames in which to become a view; FindBehaviour would
        // have nothing to return before that.
        rig.App.StepFrames(2);
        var popup = rig.App.FindBehaviour<NoAdsAvailablePopupView>()!;
        var entity = popup.LinkedEntity;
        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.Equal(LocalizationKeys.NoAdsAvailableContinueButton, popup.OkButton.LocalizeTextKey);
        // Thirty frames without input show that the popup waits for its button and does not close
        // by itself.
        rig.App.StepFrames(30);
        Assert.True(entity.isEnabled && !entity.isDestroyed);

        // Uses an input device and event system of its own. Run hit-tests the tap at the button's
        // centre and dispatches it, and the app reacts to the click in the frame stepped
        // afterwards.
        var device = new ScriptedInputDevice();
        var events = new PointerEventSystem(new InputState(device)) { UiRaycaster = new UiRaycaster(rig.App.World) };
        device.Tap(popup.OkButton.Image.Image.RectTransform.ScreenRect.Center);
        events.Run(rig.App.World);
        rig.App.StepFrame();

        Assert.True(entity.isDestroyed || !entity.isEnabled);
    }

    [Fact]
    public void The_app_start_preloads_and_shows_the_banner_and_disabling_ads_takes_it_away_until_they_are_enabled_again()
    {
        using var rig = AdRig.Start();
        Assert.Equal(["SetConsent True", "PreloadAds", "ShowBanner"], rig.Ads.Calls);

        rig.AppContext.areAdsDisabled = true;
        rig.App.StepFrame();
        // Asked for while ads are disabled, this adds no provider call, only a log line. The
        // second ShowBanner in the expected list comes from clearing the flag and stepping a
        // frame.
        rig.Service.ShowBanner();
        rig.AppContext.areAdsDisabled = false;
        rig.App.StepFrame();

        Assert.Equal(["SetConsent True", "PreloadAds", "ShowBanner", "DestroyBanner", "ShowBanner"], rig.Ads.Calls);
        Assert.Contains("ShowBanner - Ignore because ads are disabled", rig.App.Log.Of(nameof(AdService), LogLevel.Debug));
    }

    [Fact]
    public void Pauses_reach_the_provider_and_an_advertising_opt_out_starts_it_without_consent()
    {
        var settings = new InMemorySettingsStore();
        // Stores an answer to all three consent questions and refuses only advertising, so the
        // False passed to the provider comes from that answer.
        settings.SetInt(UserDataKeys.GdprConsentAge, (int)GdprStatus.OptIn);
        settings.SetInt(UserDataKeys.GdprConsentAdvertising, (int)GdprStatus.OptOut);
        settings.SetInt(UserDataKeys.GdprConsentAnalytics, (int)GdprStatus.OptIn);
        using var rig = AdRig.Start(settings: settings, region: "DE");
        rig.App.Pause();
        rig.App.StepFrame();
        rig.App.Resume();
        rig.App.StepFrame();

        Assert.Equal("SetConsent False", rig.Ads.Calls[0]);
        Assert.Equal(["Pause True", "Pause False"], rig.Ads.Calls.Where(call => call.StartsWith("Pause", StringComparison.Ordinal)));
    }

    /// <summary>A returning player, level high enough for ads, and every occasion due; the no-ads popup stands in as a bare view.</summary>
    private static AdRig ShowingRig(float loadingFadeIn = TestConfiguration.LoadingFadeIn)
    {
        // A threshold of zero skips is met by any skip count, so no waiting is needed before an
        // ad. The level must still be reached, because interstitials are blocked below it.
        var rig = AdRig.Start(game => game[nameof(IGameConfig.AdFreeSkips)] = 0, loadingFadeIn: loadingFadeIn);
        rig.ReachLevel(TestConfiguration.MinLevelForAds);
        return rig;
    }

    /// <summary>
    /// Finds the popup by the asset name on its entity, so it is seen even before a view exists;
    /// null means it was not opened.
    /// </summary>
    private static GameEntity? NoAdsPopup(AdRig rig) =>
        rig.App.Contexts.game.GetEntities().FirstOrDefault(entity => entity.hasAsset && entity.asset.Value == AdService.NoAdsPopupAsset);
}
