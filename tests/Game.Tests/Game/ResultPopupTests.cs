/*
 * Plays rounds to their end and checks the result popups: continuing by click or key, the title
 * phrases, the rating prompt and the ad pacing it displaces. Finish is the common entry; it wins
 * or misses the level and returns the popup's view once its continue button responds. Tests then
 * press continue and step frames until the level is built and the view inactive, since the popup
 * closes over several frames. The counts compared are zero-based level indexes and completed
 * levels, which a win raises by one and a miss leaves alone.
 */
using BalloonBeam.Engine.Input;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Game.Views.Hud;
using BalloonBeam.Game.Game.Views.Popups;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Tests.Ads;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Game.Fixtures;
using BalloonBeam.Game.Tests.Localization;
using BalloonBeam.Game.Ui.Menus;

namespace BalloonBeam.Game.Tests.Game;

/// <summary>The level-end popups: how the player goes on from them, their changing titles, and the rating prompt's turn.</summary>
[Collection(AppCollection.Name)]
public sealed class ResultPopupTests
{
    /// <summary>
    /// A title entry lists several phrases separated by commas, and the stray empty one in the
    /// first line must not become a phrase. The ${level} placeholder is filled with the level
    /// number.
    /// </summary>
    private const string BaseTexts = """
        LevelComplete.Title = Well done, Brilliant ,, Nailed it
        LevelComplete.Text = Every balloon popped.
        LevelComplete.Continue = Next
        LevelFail.Title = Missed, Almost, Oops
        LevelFail.Text = Try again.
        LevelFail.Continue = Again
        GameMenu.Level = Level ${level}
        """;

    /// <summary>
    /// The phrases stand in the same order as in the base table, because a translation is matched
    /// to the shown title by its position.
    /// </summary>
    private const string GermanTexts = """
        LevelFail.Title = Daneben, Fast, Hoppla
        """;

    /// <summary>How the player presses continue.</summary>
    public enum Press
    {
        Click,
        Enter,
        Space,
    }

    /// <summary>
    /// Each row gives the press, whether the level is won, and the level index expected afterwards:
    /// 1 after a win, 0 again after a miss.
    /// </summary>
    public static TheoryData<Press, bool, int> Continuings => new()
    {
        { Press.Click, true, 1 },
        { Press.Click, false, 0 },
        { Press.Enter, true, 1 },
        { Press.Space, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Continuings))]
    public void Continue_closes_the_popup_into_its_pool_and_plays_the_next_level_after_a_win_or_the_same_after_a_miss(Press press, bool win, int levelAfter)
    {
        using var board = Board.Start([GameplayTestContent.OneBounce, GameplayTestContent.TwoInARow]);
        var view = Finish(board, win);
        // Kept from before the press, so the test can still ask afterwards whether this entity was
        // disabled when the view returned to its pool.
        var entity = view.LinkedEntity;

        switch (press)
        {
            case Press.Click:
                board.App.Tap(view.ContinueButton);
                break;
            case Press.Enter:
                board.App.Input.TapKey(Key.Enter);
                break;
            case Press.Space:
                board.App.Input.TapKey(Key.Space);
                break;
        }

        board.App.StepUntil(() => board.Game.isLevelInitialized && !board.Game.isShooting && !view.GameObject.ActiveSelf);

        Assert.False(entity.isEnabled);
        Assert.Equal(levelAfter, board.Game.currentLevel.Value);
        Assert.Equal(win ? 1 : 0, board.Game.completedLevels.Value);
        Assert.True(board.Contexts.input.isInputAllowed);
    }

    [Fact]
    public void Clicking_continue_again_before_the_popup_has_gone_goes_on_only_once()
    {
        // Three levels, so that a second continue would have a further level to go on to.
        using var board = Board.Start([GameplayTestContent.OneBounce, GameplayTestContent.TwoInARow, GameplayTestContent.BigAhead]);
        var view = Finish(board, win: true);

        board.App.Tap(view.ContinueButton);
        board.App.Tap(view.ContinueButton);
        board.App.Input.TapKey(Key.Enter);
        // Thirty frames leave time for a repeated press to take effect, as waiting only for the
        // first result could miss it.
        board.App.StepFrames(30);

        Assert.Equal(1, board.Game.completedLevels.Value);
    }

    [Fact]
    public void The_back_key_does_not_skip_past_a_result_popup()
    {
        using var board = Board.Start([GameplayTestContent.OneBounce]);
        var view = Finish(board, win: false);

        board.App.PressBack();
        board.App.StepFrames(30);

        // The popup stays open and board input stays blocked, so continue remains the way on.
        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(view.LinkedEntity.isEnabled);
        Assert.False(board.Contexts.input.isInputAllowed);
    }

    [Fact]
    public void Each_opening_shows_one_phrase_of_the_title_chosen_anew_and_a_language_change_translates_the_same_one()
    {
        using var board = Board.Start([GameplayTestContent.OneBounce]);
        TextFixture.Add(board.App.World.Resources, TextResources.Base, BaseTexts);
        TextFixture.Add(board.App.World.Resources, "German", GermanTexts);
        board.Contexts.app.ReplaceLanguage("English");
        board.App.StepFrame();
        string[] phrases = ["Missed", "Almost", "Oops"];
        var shown = new List<string>();
        // Each round misses the single level, notes the title and waits until the popup is gone
        // and input is allowed again, so the next Finish starts from a playable board.
        for (var opening = 0; opening < 8; opening++)
        {
            var view = Finish(board, win: false);
            shown.Add(view.Label.Text);
            board.App.Tap(view.ContinueButton);
            board.App.StepUntil(() => board.Contexts.input.isInputAllowed && !view.GameObject.ActiveSelf);
        }

        Assert.All(shown, title => Assert.Contains(title, phrases));
        // Repeats are allowed, as eight openings share three phrases; only a title that never
        // changes fails.
        Assert.True(shown.Distinct().Count() > 1, $"Eight openings all said '{shown[0]}'.");

        var last = Finish(board, win: false);
        // The position links the languages: if "Almost" is showing, the index is 1 and the German
        // title must be "Fast".
        var index = Array.IndexOf(phrases, last.Label.Text);
        board.Contexts.app.ReplaceLanguage("German");
        board.App.StepFrame();
        Assert.Equal(new[] { "Daneben", "Fast", "Hoppla" }[index], last.Label.Text);
    }

    /// <summary>
    /// Splitting the first text at its commas gives four parts, one of them empty, so three remain
    /// after trimming. A text of only blanks and commas gives an empty array, not one blank phrase.
    /// </summary>
    [Theory]
    [InlineData("Well done, Brilliant ,, Nailed it", new[] { "Well done", "Brilliant", "Nailed it" })]
    [InlineData("Level complete!", new[] { "Level complete!" })]
    [InlineData(" , ,", new string[0])]
    public void A_title_text_splits_into_trimmed_phrases_without_empty_ones(string text, string[] phrases) =>
        Assert.Equal(phrases, TitleChoice.Phrases(text));

    /// <summary>Levels completed before the win, and whether continuing then asks for a rating, with start 4 and interval 5.</summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(9, true)]
    [InlineData(13, false)]
    [InlineData(14, true)]
    public void At_the_rating_levels_continuing_opens_the_prompt_with_no_ad_and_otherwise_gives_the_ad_pacing_its_turn(int completed, bool prompts)
    {
        var ads = new ScriptedAdProvider();
        using var board = Board.Start(
            [GameplayTestContent.OneBounce],
            game: values =>
            {
                values[nameof(IGameConfig.RatePopupLevelStart)] = 4;
                values[nameof(IGameConfig.RatePopupLevelInterval)] = 5;
            },
            ads: ads.Factory);
        // Set before the win, so the rows name the count before it. Prompts fall at 4, 4 + 5 = 9
        // and 4 + 10 = 14, while 3, 5 and 13 lie just beside them.
        board.Game.ReplaceCompletedLevels(completed);
        var view = Finish(board, win: true);
        // Read after the popup is open, so only a skip caused by continuing counts.
        var skippedBefore = board.Contexts.app.skippedInterstitial.Value;

        board.App.Tap(view.ContinueButton);
        board.App.StepFrames(2);

        // The pacing may either show an ad or record a skip. Both count as its turn, so the sum is
        // 1 without a prompt and 0 with one.
        var adOccasions = ads.Shows + (board.Contexts.app.skippedInterstitial.Value - skippedBefore);
        Assert.Equal(prompts ? 1 : 0, board.Popups(AppRatingPopup.Asset));
        Assert.Equal(prompts ? 0 : 1, adOccasions);
        if (prompts)
        {
            // The win itself must be counted even though the prompt has come in between.
            Assert.Equal(completed + 1, board.Game.completedLevels.Value);
        }
    }

    [Fact]
    public void Once_the_player_has_rated_no_level_asks_again()
    {
        using var board = Board.Start(
            [GameplayTestContent.OneBounce],
            game: values => values[nameof(IGameConfig.RatePopupLevelStart)] = 0);
        board.Contexts.app.isAppRated = true;
        var view = Finish(board, win: true);

        board.App.Tap(view.ContinueButton);
        board.App.StepFrames(2);

        Assert.Equal(0, board.Popups(AppRatingPopup.Asset));
    }

    [Fact]
    public void A_restart_while_the_win_popup_is_waiting_builds_a_level_the_popup_still_opens_over_and_continue_skips_none()
    {
        using var board = Board.Start([GameplayTestContent.OneBounce, GameplayTestContent.TwoInARow, GameplayTestContent.BigAhead]);
        board.Solve();
        board.Fire();
        // Stops when the level is complete but before the popup has opened, which is the gap the
        // restart key is pressed in.
        board.App.StepUntil(() => board.Game.isLevelComplete);

        board.App.Input.TapKey(Key.R);
        board.App.StepUntil(() => board.Game.isLevelInitialized && !board.Game.isLevelComplete);
        // The win is already counted here, so the rebuilt level is index 1. Continuing must stay
        // on it; advancing again would land on 2 and skip a level.
        var rebuilt = board.Game.currentLevel.Value;
        var view = WaitForPopup<LevelCompletePopupView>(board, LevelCompleteSystem.LevelCompletePopup);
        // Confirms that the popup opened over the fresh level and not over the finished one.
        Assert.True(board.Game.isLevelInitialized && !board.Game.isLevelComplete);

        board.App.Tap(view.ContinueButton);
        board.App.StepUntil(() => board.Game.isLevelInitialized && !view.GameObject.ActiveSelf);

        Assert.Equal(1, board.Game.completedLevels.Value);
        Assert.Equal(rebuilt, board.Game.currentLevel.Value);
        Assert.Equal(1, rebuilt);
    }

    [Fact]
    public void The_level_label_reads_level_2_after_the_first_win()
    {
        using var board = Board.Start([GameplayTestContent.OneBounce, GameplayTestContent.TwoInARow]);
        TextFixture.Add(board.App.World.Resources, TextResources.Base, BaseTexts);
        board.Contexts.app.ReplaceLanguage("English");
        board.App.StepFrame();
        // Fetched once and read again after the win, so the same label has to update itself. It
        // shows the zero-based index plus one.
        var label = board.App.FindBehaviour<CurrentLevelView>()!.LevelText;
        Assert.Equal("Level 1", label.Text);

        var view = Finish(board, win: true);
        board.App.Tap(view.ContinueButton);
        board.App.StepUntil(() => board.Game.isLevelInitialized && !view.GameObject.ActiveSelf);

        Assert.Equal("Level 2", label.Text);
    }

    /// <summary>Wins or misses the level on the board and waits until its popup takes input.</summary>
    private static ResultPopupView Finish(Board board, bool win)
    {
        if (win)
        {
            board.Solve();
        }

        board.Fire();
        return win
            ? WaitForPopup<LevelCompletePopupView>(board, LevelCompleteSystem.LevelCompletePopup)
            : WaitForPopup<LevelFailPopupView>(board, LevelFailedSystem.LevelFailPopup);
    }

    /// <summary>
    /// Looks for a live entity with the popup's asset name and a view of the wanted type, again on
    /// each stepped frame. Requiring the button to respond keeps callers from pressing continue
    /// while the popup would still ignore it. Two matching popups at once make SingleOrDefault
    /// throw.
    /// </summary>
    private static TView WaitForPopup<TView>(Board board, string popup)
        where TView : ResultPopupView
    {
        TView? shown = null;
        board.App.StepUntil(() =>
        {
            shown = board.Game.GetGroup(GameMatcher.Asset).GetEntities()
                .Where(entity => entity.asset.Value == popup && entity.hasView && !entity.isDestroyed)
                .Select(entity => entity.view.Value)
                .OfType<TView>()
                .SingleOrDefault();
            return shown is not null && shown.ContinueButton.RespondsToInteraction;
        });
        return shown!;
    }
}
