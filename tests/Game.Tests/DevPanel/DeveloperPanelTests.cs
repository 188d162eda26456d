/*
 * Drives the developer panel through simulated keys and its own row actions, then reads the texts
 * it shows and the state of the game behind it. PressChord types the shortcut, Open returns the
 * panel it brings up, and Row finds a row by title together with the slot that displays it. Tests
 * press a row's action through the panel and not through the cheats, so the panel's state,
 * captions and messages are exercised too.
 */
using BalloonBeam.Engine.Input;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.DevPanel;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Game.Fixtures;

namespace BalloonBeam.Game.Tests.DevPanel;

/// <summary>The chord opens the panel only in a developer run; the panel's rows show the values and act on them.</summary>
[Collection(AppCollection.Name)]
public sealed class DeveloperPanelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_chord_opens_and_closes_the_panel_only_in_a_developer_run(bool developerOptions)
    {
        using var app = AppDriver.Start(developerOptions: developerOptions);
        app.StepUntil(() => app.Contexts.app.isAppInitialized);

        PressChord(app);

        // A missing panel and an inactive one both count as closed.
        Assert.Equal(developerOptions, app.FindBehaviour<DeveloperPanelView>() is { GameObject.ActiveSelf: true });
        // An ordinary run must lack the cheats service and the opener as well, not just ignore the
        // chord.
        Assert.Equal(developerOptions, app.World.Services.TryGet<DeveloperCheats>(out _));
        Assert.Equal(developerOptions, app.FindBehaviour<DeveloperPanelOpener>() is not null);
        if (developerOptions)
        {
            PressChord(app);
            // Closing is not immediate; the frames give the panel time to be removed altogether.
            app.StepFrames(30);
            Assert.Null(app.FindBehaviour<DeveloperPanelView>());
        }
    }

    [Fact]
    public void D_without_both_modifiers_opens_nothing()
    {
        using var app = AppDriver.Start(developerOptions: true);
        app.StepUntil(() => app.Contexts.app.isAppInitialized);

        // Shift is left out on purpose: Control and D alone must not be enough.
        app.Input.PressKey(Key.LeftControl);
        app.Input.TapKey(Key.D);
        app.StepFrames(2);

        Assert.Null(app.FindBehaviour<DeveloperPanelView>());
    }

    [Fact]
    public void Every_row_shows_a_value_and_its_buttons_their_captions()
    {
        using var board = Board.Start([GameplayTestContent.OneBounce, GameplayTestContent.TwoInARow], developerOptions: true);
        var panel = Open(board.App);

        // Slots and row definitions are matched by index, so their counts have to agree before the
        // loop.
        Assert.Equal(DeveloperPanelRows.All.Count, panel.Slots.Count);
        for (var row = 0; row < panel.Slots.Count; row++)
        {
            var slot = panel.Slots[row];
            Assert.Equal(DeveloperPanelRows.All[row].Title, slot.Title.Text);
            Assert.False(string.IsNullOrWhiteSpace(slot.Value.Text), DeveloperPanelRows.All[row].Title);
            Assert.All(slot.Buttons, button => Assert.False(string.IsNullOrWhiteSpace(button.Label.Text)));
        }
    }

    [Fact]
    public void A_level_button_steps_the_level_and_its_row_shows_the_new_one()
    {
        using var board = Board.Start([GameplayTestContent.OneBounce, GameplayTestContent.TwoInARow], developerOptions: true);
        var panel = Open(board.App);
        var (slot, row) = Row(panel, "Level");
        // The space after the digit keeps a level such as 10 from matching.
        Assert.StartsWith("1 ", slot.Value.Text, StringComparison.Ordinal);

        // Captions are computed from the panel's state, so the button is looked up by what it says
        // at this moment.
        panel.Press(row.Actions.Single(action => action.Caption(panel.State) == "Next"));
        board.App.StepUntil(() => board.Game.currentLevel.Value == 1 && board.Game.isLevelInitialized);

        Assert.StartsWith("2 ", slot.Value.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Typing 2 means one level completed; a number below 1 or a word leaves progress at 0 and puts
    /// the reason in the status line.
    /// </summary>
    [Theory]
    [InlineData("2", 1, null)]
    [InlineData("0", 0, "'0' is not a level")]
    [InlineData("two", 0, "'two' is not a level")]
    public void The_jump_row_goes_to_the_typed_level_or_says_why_not(string typed, int completedAfter, string? problem)
    {
        using var board = Board.Start([GameplayTestContent.OneBounce, GameplayTestContent.TwoInARow], developerOptions: true);
        var panel = Open(board.App);
        var (_, row) = Row(panel, "Jump to level");

        panel.State.FieldText = typed;
        panel.Press(row.Actions.Single());
        board.App.StepFrames(3);

        Assert.Equal(completedAfter, board.Game.completedLevels.Value);
        if (problem is null)
        {
            Assert.Null(panel.State.Problem);
        }
        else
        {
            Assert.StartsWith(problem, panel.Status.Text, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The first press only arms the button and any other action disarms it. Delete, ads, delete
    /// therefore leaves it armed but unused, with the caption asking again, and only the fourth
    /// press, the second delete in a row, empties the store.
    /// </summary>
    [Fact]
    public void Deleting_all_settings_takes_two_presses_in_a_row()
    {
        using var app = AppDriver.Start(developerOptions: true);
        app.StepUntil(() => app.Contexts.app.isAppInitialized);
        var panel = Open(app);
        var delete = Row(panel, "Stored settings").Row.Actions.Single();
        var ads = Row(panel, "Ads").Row.Actions.Single();

        panel.Press(delete);
        panel.Press(ads);
        panel.Press(delete);
        Assert.True(app.Settings.HasKey(UserDataKeys.FirstSession));
        Assert.False(app.Cheats.IsRestartRequested);
        Assert.Equal("Really delete", delete.Caption(panel.State));

        panel.Press(delete);
        Assert.False(app.Settings.HasKey(UserDataKeys.FirstSession));
        Assert.True(app.Cheats.IsRestartRequested);
    }

    private static DeveloperPanelView Open(AppDriver app)
    {
        PressChord(app);
        // Throwing here names the cause at once, instead of a null failing later in the test.
        return app.FindBehaviour<DeveloperPanelView>() ?? throw new InvalidOperationException("The panel did not open.");
    }

    /// <summary>
    /// An unknown title gives index -1, which fails at the indexer.
    /// </summary>
    private static (DeveloperPanelSlot Slot, DeveloperPanelRow Row) Row(DeveloperPanelView panel, string title)
    {
        var index = DeveloperPanelRows.All.ToList().FindIndex(row => row.Title == title);
        return (panel.Slots[index], DeveloperPanelRows.All[index]);
    }

    /// <summary>
    /// Both modifiers go down before D and stay down for the frame in which D is read. They are
    /// released afterwards, so the chord can be typed again, and two more frames let the panel
    /// react.
    /// </summary>
    private static void PressChord(AppDriver app)
    {
        app.Input.PressKey(Key.LeftControl);
        app.Input.PressKey(Key.LeftShift);
        app.Input.TapKey(Key.D);
        app.StepFrame();
        app.Input.ReleaseKey(Key.LeftShift);
        app.Input.ReleaseKey(Key.LeftControl);
        app.StepFrames(2);
    }
}
