/*
 * Runs the game frame by frame with developer options on, calls one cheat and checks the traces it
 * leaves in components, stored settings and ad provider calls. Level cheats run on a Board from
 * StartOnFiveLevels; the others start an AppDriver, with a scripted ad provider or an in-memory
 * store where the test has to look inside one. Some effects are there when the cheat returns,
 * while others need frames, so the tests step or wait before asserting those. Tests that check
 * exact provider calls clear the startup calls first.
 */
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.DevPanel;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Tests.Ads;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Game.Fixtures;
using BalloonBeam.Game.Tests.Localization;

namespace BalloonBeam.Game.Tests.DevPanel;

/// <summary>Each cheat changes what the game itself would change: the components, the stored keys, the services' calls.</summary>
[Collection(AppCollection.Name)]
public sealed class DeveloperCheatsTests
{
    /// <summary>
    /// The first level number past the allowed range; a constant, because attribute arguments must
    /// be constant.
    /// </summary>
    private const int ProgressBoundsOverflow = ProgressBounds.MaxLevel + 1;

    private const string DoubleLengthTextsLanguage = "double-length";

    /// <summary>
    /// Public because the public theory method and its data expose it in their signatures.
    /// </summary>
    public enum Step
    {
        Next,
        Previous,
        JumpTo3,
        JumpTo1,
    }

    /// <summary>From two levels completed; the completed count and highest level after the step, and the level image built.</summary>
    public static TheoryData<Step, int, int, int> Steps => new()
    {
        { Step.Next, 3, 3, 3 },
        { Step.Previous, 1, 1, 1 },
        { Step.JumpTo3, 2, 2, 2 },
        { Step.JumpTo1, 0, 0, 0 },
    };

    /// <summary>
    /// Every case starts at level number 3, which is two completed levels and image index 2. Next
    /// gives 3 completed, Previous gives 1, and a jump to number n gives n - 1. The highest level
    /// follows the completed count downwards too, so jumping to 1 resets both to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Level_steps_build_the_level_and_keep_the_stored_progress_in_step(Step step, int completed, int highest, int built)
    {
        using var board = StartOnFiveLevels();
        var cheats = board.App.Cheats;
        cheats.JumpToLevel(3);
        // Level numbers count from one and currentLevel from zero, so number 3 is index 2. Waiting
        // for the initialized flag as well keeps the step from acting on a half-built level.
        board.App.StepUntil(() => board.Game.currentLevel.Value == 2 && board.Game.isLevelInitialized);

        switch (step)
        {
            case Step.Next:
                cheats.NextLevel();
                break;
            case Step.Previous:
                cheats.PreviousLevel();
                break;
            case Step.JumpTo3:
                cheats.JumpToLevel(3);
                break;
            case Step.JumpTo1:
                cheats.JumpToLevel(1);
                break;
        }

        board.App.StepUntil(() => board.Game.currentLevel.Value == built && board.Game.isLevelInitialized);
        board.App.StepFrame();
        Assert.Equal((completed, highest), (board.Game.completedLevels.Value, board.Game.highestLevel.Value));
        // LevelNumber is the level being played, one more than the completed count: 1 completed
        // shows as 2.
        Assert.Equal(completed + 1, cheats.LevelNumber);
        var settings = board.App.Settings;
        Assert.Equal((completed, highest), (settings.GetInt(UserDataKeys.CompletedLevels), settings.GetInt(UserDataKeys.HighestLevel)));
    }

    /// <summary>
    /// Numbers start at 1, so 0 is just below the range and the constant just above it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(ProgressBoundsOverflow)]
    public void A_jump_outside_the_progress_is_refused_and_changes_nothing(int number)
    {
        using var board = StartOnFiveLevels();
        Assert.Throws<ArgumentOutOfRangeException>(() => board.App.Cheats.JumpToLevel(number));
        // The frames give a change that was queued before the exception time to show.
        board.App.StepFrames(2);
        Assert.Equal((0, 0), (board.Game.completedLevels.Value, board.Game.currentLevel.Value));
    }

    [Fact]
    public void Complete_pops_every_balloon_counts_the_win_at_once_and_opens_the_completion_popup()
    {
        using var board = StartOnFiveLevels();

        // True means the cheat was accepted because a level was in play; the level then completes
        // over the following frames.
        Assert.True(board.App.Cheats.CompleteLevel());
        board.App.StepUntil(() => board.Game.isLevelComplete);

        Assert.All(board.Targets, target => Assert.True(target.isTargetDestroyed));
        // The pop count equals the number of balloons, so none is popped twice or skipped.
        Assert.Equal(board.Targets.Length, board.Pops);
        board.App.StepFrame();
        // The win is read from the store before the popup is awaited, so counting it cannot depend
        // on the popup.
        Assert.Equal(1, board.App.Settings.GetInt(UserDataKeys.CompletedLevels));
        board.App.StepUntil(() => board.Popups(LevelCompleteSystem.LevelCompletePopup) == 1);
        // A completed level can no longer be failed, and the refusal must leave the failed flag
        // unset.
        Assert.False(board.App.Cheats.FailLevel());
        Assert.False(board.Game.isLevelFailed);
    }

    [Fact]
    public void Fail_fails_the_level_in_play_opens_the_fail_popup_and_cannot_then_complete_it()
    {
        using var board = StartOnFiveLevels();

        Assert.True(board.App.Cheats.FailLevel());
        // Input is blocked as soon as the cheat returns; no frame has been stepped yet.
        Assert.False(board.Contexts.input.isInputAllowed);
        board.App.StepUntil(() => board.Popups(LevelFailedSystem.LevelFailPopup) == 1);

        Assert.False(board.App.Cheats.CompleteLevel());
        // A few frames pass so that a completion triggered late would be caught.
        board.App.StepFrames(3);
        Assert.False(board.Game.isLevelComplete);
        Assert.Equal(0, board.App.Settings.GetInt(UserDataKeys.CompletedLevels));
    }

    [Fact]
    public void Ads_off_and_on_are_stored_and_the_banner_goes_and_comes_back()
    {
        var provider = new ScriptedAdProvider();
        using var app = AppDriver.Start(ads: provider.Factory, developerOptions: true);
        app.StepUntil(() => app.Contexts.app.isAppInitialized);
        // Drops the calls made during startup, so that the exact list at the end holds only what
        // the two switches caused.
        provider.Calls.Clear();

        app.Cheats.SetAdsDisabled(true);
        // Each switch gets its own frame. Without this one, off and on would fall into the same
        // frame and the banner might never be destroyed.
        app.StepFrame();
        Assert.True(app.Cheats.AdsDisabled);
        Assert.Equal(UserDataKeys.True, app.Settings.GetInt(UserDataKeys.AreAdsDisabled));
        app.Cheats.SetAdsDisabled(false);
        app.StepFrame();

        // The fallback of -1 tells a missing key from a stored False.
        Assert.Equal(UserDataKeys.False, app.Settings.GetInt(UserDataKeys.AreAdsDisabled, -1));
        Assert.Equal(["DestroyBanner", "ShowBanner"], provider.Calls);
    }

    [Fact]
    public void Test_ads_reach_the_provider_with_the_cheat_trigger()
    {
        var provider = new ScriptedAdProvider();
        using var app = AppDriver.Start(ads: provider.Factory, developerOptions: true);
        app.StepUntil(() => app.Contexts.app.isAppInitialized);

        app.Cheats.ShowTestRewardedVideo();
        app.StepUntil(() => provider.Calls.Contains("ShowRewarded cheat"));
        // The scripted ad does not end by itself; the test reports the reward, and the app then
        // leaves its loading state.
        provider.CompleteRewardedElsewhere(true);
        app.StepUntil(() => !app.Contexts.app.isAsyncLoading);

        Assert.Contains("ShowRewarded cheat", provider.Calls);
    }

    [Fact]
    public void Switching_the_provider_hands_consent_preload_and_banner_over_and_switching_back_returns()
    {
        var provider = new ScriptedAdProvider();
        using var app = AppDriver.Start(ads: provider.Factory, developerOptions: true);
        app.StepUntil(() => app.Contexts.app.isAppInitialized);
        var switchable = Assert.IsType<SwitchableAdProvider>(app.Cheats.AdProvider);
        // The scripted provider takes the place of the one called NoneName, with the debug
        // provider as the alternative.
        Assert.Equal((SwitchableAdProvider.NoneName, SwitchableAdProvider.DebugName), (switchable.CurrentName, switchable.OtherName));
        provider.Calls.Clear();

        Assert.True(app.Cheats.SwitchAdProvider());
        Assert.IsType<DebugAdProvider>(switchable.Current);
        // The provider being left only has to take its banner down.
        Assert.Equal(["DestroyBanner"], provider.Calls);
        Assert.True(AdService.Instance.ShouldShowInterstitial);

        Assert.True(app.Cheats.SwitchAdProvider());
        Assert.Same(provider, switchable.Current);
        // On return the same instance gets consent first, then the preload, then the banner. The
        // leading DestroyBanner is still from the first switch.
        Assert.Equal(["DestroyBanner", "SetConsent True", "PreloadAds", "ShowBanner"], provider.Calls);
    }

    [Fact]
    public void The_provider_stays_while_an_ad_is_on_screen()
    {
        var provider = new ScriptedAdProvider();
        using var app = AppDriver.Start(ads: provider.Factory, developerOptions: true);
        app.StepUntil(() => app.Contexts.app.isAppInitialized);
        app.Cheats.ShowTestRewardedVideo();

        // No frame is stepped after the request, so the switch must be refused from the moment the
        // ad is asked for.
        Assert.False(app.Cheats.SwitchAdProvider());
        Assert.Same(provider, app.Cheats.AdProvider!.Current);
    }

    [Fact]
    public void Forcing_the_consent_popup_takes_effect_at_the_next_start_and_unforcing_deletes_the_key()
    {
        // Both starts share this store, which is how the forced flag reaches the second one. The
        // first app is disposed before the second begins.
        var settings = new InMemorySettingsStore();
        using (var first = AppDriver.Start(region: "JP", settings: settings, developerOptions: true))
        {
            first.StepFrame();
            Assert.Contains("GDPR no, CCPA no", first.Cheats.ConsentSummary, StringComparison.Ordinal);
            first.Cheats.SetConsentPopupForced(true);
            // The running app keeps its region's answer; for JP neither law applies, and the flag
            // only counts at a start.
            Assert.False(first.Contexts.app.isUserAffectedByGdpr);
            Assert.Equal(UserDataKeys.True, settings.GetInt(UserDataKeys.ForceGdprPopup));
        }

        using var second = AppDriver.Start(region: "JP", settings: settings, developerOptions: true);
        second.StepFrame();
        Assert.True(second.Contexts.app.isUserAffectedByGdpr && second.Contexts.app.isUserAffectedByCcpa);
        Assert.Contains("GDPR yes, CCPA yes", second.Cheats.ConsentSummary, StringComparison.Ordinal);
        Assert.True(second.Cheats.IsConsentPopupForced);

        second.Cheats.SetConsentPopupForced(false);
        // The key is removed rather than set to False, so the store looks as if the popup had
        // never been forced.
        Assert.False(settings.HasKey(UserDataKeys.ForceGdprPopup));
    }

    [Fact]
    public void The_consent_summary_shows_the_stored_consents()
    {
        // The consents are stored before the start, and the region DE supplies the GDPR yes in the
        // summary.
        var settings = new InMemorySettingsStore();
        settings.SetInt(UserDataKeys.GdprConsentAdvertising, (int)GdprStatus.OptOut);
        settings.SetInt(UserDataKeys.GdprConsentAge, (int)GdprStatus.OptIn);
        using var app = AppDriver.Start(region: "DE", settings: settings, developerOptions: true);
        app.StepFrame();

        // The match ends before the analytics value, as this test stores none.
        Assert.StartsWith("ads OptOut, analytics ", app.Cheats.ConsentSummary, StringComparison.Ordinal);
        Assert.Contains("age OptIn; GDPR yes", app.Cheats.ConsentSummary, StringComparison.Ordinal);
    }

    [Fact]
    public void Next_language_goes_on_from_the_current_one_through_the_double_length_texts_and_every_table_back_to_it()
    {
        using var app = AppDriver.Start(language: "English", developerOptions: true);
        TextFixture.Add(app.World.Resources, TextResources.Base, "Greeting = Hello");
        TextFixture.Add(app.World.Resources, "German", "Greeting = Hallo");
        app.StepFrame();

        var seen = new List<string>();
        // Three steps make a full circle: the double-length texts, German, then English again. The
        // double-length language repeats the base text, turning Hello into Hello Hello.
        for (var step = 0; step < 3; step++)
        {
            app.Cheats.NextLanguage();
            app.StepFrame();
            seen.Add(app.Contexts.app.language.Value + ":" + app.Contexts.app.localization.value["Greeting"]);
        }

        Assert.Equal([DoubleLengthTextsLanguage + ":Hello Hello", "German:Hallo", "English:Hello"], seen);
    }

    [Fact]
    public void Deleting_all_settings_empties_the_store_and_ends_the_run_for_a_restart()
    {
        var settings = new InMemorySettingsStore();
        using var board = StartOnFiveLevels(settings);
        // Writes progress first, so that the key's absence later proves a deletion.
        board.App.Cheats.NextLevel();
        board.App.StepFrames(2);
        Assert.True(settings.HasKey(UserDataKeys.CompletedLevels));

        board.App.Cheats.DeleteAllSettingsAndRestart();
        board.App.StepFrame();

        Assert.True(board.App.Cheats.IsRestartRequested);
        // The restart ends the run through the ordinary quit request; IsRestartRequested is what
        // sets it apart from a plain quit.
        Assert.True(board.App.World.IsQuitRequested);
        // Checked after a frame, so progress written back by a system in that frame would be
        // noticed.
        Assert.False(settings.HasKey(UserDataKeys.CompletedLevels));
        Assert.False(settings.HasKey(UserDataKeys.HighestLevel));
    }

    [Fact]
    public void The_frame_stats_overlay_measures_frames_and_goes_away_again()
    {
        using var app = AppDriver.Start(developerOptions: true);
        app.StepFrames(2);

        app.Cheats.SetShowsFrameStats(true);
        // The overlay has nothing to show until it has measured a frame, hence the wait for a time
        // above zero.
        app.StepUntil(() => app.Cheats.FrameStats is { FrameMilliseconds: > 0f });
        var overlay = app.Cheats.FrameStats!;
        // Seconds become milliseconds, compared to two decimals: a delta of 1/60 would read 16.67.
        Assert.Equal(app.World.Time.DeltaTime * 1000f, overlay.FrameMilliseconds, 2);
        Assert.Contains("ms/frame", overlay.Text.Text, StringComparison.Ordinal);

        app.Cheats.SetShowsFrameStats(false);
        app.StepFrames(2);
        Assert.Null(app.Cheats.FrameStats);
        Assert.Null(app.FindBehaviour<FrameStatsOverlay>());
    }

    [Fact]
    public void Simulated_safe_area_bands_make_the_canvases_taller_and_removing_them_restores_the_screen()
    {
        using var app = AppDriver.Start(developerOptions: true);
        app.StepFrames(2);
        // Kept to prove that removing the bands gives back exactly this size.
        var before = app.Contexts.app.safeAreaFactor.RequiredCanvasSize;

        app.Cheats.SetShowsSafeAreaBands(true);
        app.StepFrame();
        Assert.True(app.Contexts.app.safeArea.Top > 0 && app.Contexts.app.safeArea.Bottom > 0);
        Assert.True(app.Contexts.app.safeAreaFactor.RequiredCanvasSize.Y > before.Y);

        app.Cheats.SetShowsSafeAreaBands(false);
        app.StepFrame();
        Assert.Equal((0, 0), (app.Contexts.app.safeArea.Top, app.Contexts.app.safeArea.Bottom));
        Assert.Equal(before, app.Contexts.app.safeAreaFactor.RequiredCanvasSize);
    }

    /// <summary>
    /// Five levels leave room for the furthest step, which builds index 3, while the two
    /// alternating layouts keep neighbouring levels different.
    /// </summary>
    private static Board StartOnFiveLevels(ISettingsStore? settings = null) =>
        Board.Start(
            [GameplayTestContent.OneBounce, GameplayTestContent.TwoInARow, GameplayTestContent.OneBounce, GameplayTestContent.TwoInARow, GameplayTestContent.OneBounce],
            settings: settings,
            developerOptions: true);
}
