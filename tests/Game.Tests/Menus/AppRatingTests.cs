/*
 * Covers the rule for when the rating prompt is due and what follows from the player's answer. The
 * rule is a pure function and is tested without an app. The other tests start one, trigger a
 * rating directly or through the popup's buttons, and read the opened addresses, the app's rated
 * flag and its stored copy. Rating and declining both set that flag, but only rating opens the
 * store.
 */
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Tracking;
using BalloonBeam.Game.Tracking;
using BalloonBeam.Game.Ui.Menus;

namespace BalloonBeam.Game.Tests.Menus;

[Collection(AppCollection.Name)]
public sealed class AppRatingTests
{
    /// <summary>Levels completed before the one just won at which the prompt comes, for each rule, among 0 to 20.</summary>
    public static TheoryData<int, int, int[]> Rules => new()
    {
        { 5, AppRating.OnceInterval, [5] },
        { 5, 3, [5, 8, 11, 14, 17, 20] },
        { 5, AppRating.EveryLevelInterval, [5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20] },
        { 4, 5, [4, 9, 14, 19] },
        { 0, 1, [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_prompt_comes_at_the_start_level_and_then_every_interval(int start, int interval, int[] expected)
    {
        // Tries 21 counts, 0 to 20, and keeps those for which the prompt is due. With start 4 and
        // interval 5 these are 4, 9, 14 and 19, the next being 24 and out of range. Counts below
        // the start never qualify, and the once-only interval yields just the start.
        var due = Enumerable.Range(0, 21).Where(completed => AppRating.IsPromptDue(completed, start, interval));

        Assert.Equal(expected, due);
    }

    [Fact]
    public void Rating_opens_the_game_s_store_page_reports_it_and_stores_the_flag()
    {
        using var app = AppDriver.Start();
        app.StepUntilGameInitialized();
        var tracker = new RecordingTracker();
        // Built by hand so that the package name is known and reports go to the recording tracker.
        // It still shares the app's contexts and address opener, which is why the effects can be
        // read from app.
        var rating = new AppRating(app.Contexts, "com.balloonbeam.game", app.Urls, new TrackingService(app.Contexts, [tracker]) { Consent = true });

        rating.Rate();
        app.StepFrame();

        Assert.Equal(["market://details?id=com.balloonbeam.game"], app.Urls.Opened);
        Assert.Contains("Rate", tracker.Reports);
        Assert.True(app.Contexts.app.isAppRated);
        // Checks the stored value as well as the live flag, since the flag alone would be lost
        // with the app. The False default makes an unwritten setting fail here.
        Assert.Equal(UserDataKeys.True, app.Settings.GetInt(UserDataKeys.IsAppRated, UserDataKeys.False));
    }

    /// <summary>The button pressed on the prompt, whether the player then counts as having rated, and the store page opened.</summary>
    [Theory]
    [InlineData("Later", false, false)]
    [InlineData("Decline", true, false)]
    [InlineData("Rate", true, true)]
    public void Later_only_closes_the_prompt_while_declining_or_rating_ends_the_asking_for_good(string button, bool rated, bool opensStore)
    {
        using var app = AppDriver.Start();
        app.StepUntilPlaying();
        // Creates the popup directly, so the test doesn't have to win levels until the prompt is
        // due.
        app.Contexts.game.CreateGamePopup(AppRatingPopup.Asset, isPooled: false);
        AppRatingPopup? popup = null;
        // The condition assigns popup on each check, so the variable holds the live popup once the
        // wait ends. Waiting for the button to respond matters because a tap before then would
        // have no effect.
        app.StepUntil(() => (popup = app.FindBehaviour<AppRatingPopup>()) is { RateButton.RespondsToInteraction: true });

        app.Tap(button switch
        {
            "Later" => popup!.LaterButton,
            "Decline" => popup!.DeclineButton,
            _ => popup!.RateButton,
        });
        // Gives the popup time to close and be removed, which the last assertion depends on.
        app.StepFrames(40);

        Assert.Equal(rated, app.Contexts.app.isAppRated);
        // Declining stores the same value as rating, so the stored flag means "don't ask again"
        // rather than "has rated". For Later, the default also covers a setting that was never
        // written.
        Assert.Equal(UserDataKeys.FromBool(rated), app.Settings.GetInt(UserDataKeys.IsAppRated, UserDataKeys.False));
        Assert.Equal(opensStore, app.Urls.Opened.Count == 1);
        Assert.Null(app.FindBehaviour<AppRatingPopup>());
    }

    [Fact]
    public void The_app_opens_its_own_store_page_through_the_platform_opener()
    {
        using var app = AppDriver.Start();
        app.StepUntilGameInitialized();

        // Uses the app's shared instance instead of one built here, so the address must come from
        // the app id in the configuration.
        AppRating.Instance.Rate();

        Assert.Equal([ExternalLink.Store(app.Contexts.config.app.AppId)], app.Urls.Opened);
    }
}
