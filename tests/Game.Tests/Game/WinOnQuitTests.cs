/*
 * Plays the first level to its completion popup twice, each time on its own in-memory store: one
 * run goes on to the next level, the other is disposed at the popup. The stored progress of both
 * must agree, and a third start on the second store must open the next level without another
 * report.
 */
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Game.Fixtures;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Tests.Game;

/// <summary>A completed level counts whether the player goes on from the completion popup or closes the game there.</summary>
[Collection(AppCollection.Name)]
public sealed class WinOnQuitTests
{
    [Fact]
    public void Quitting_on_the_completion_popup_stores_what_going_on_stores_and_the_next_start_plays_the_next_level_reporting_nothing_again()
    {
        var continued = new InMemorySettingsStore();
        using (var board = CompletedFirstLevel(continued))
        {
            LevelService.StartNextLevel();
            board.App.StepFrame();
            Assert.Equal(1, board.Game.currentLevel.Value);
        }

        var quit = new InMemorySettingsStore();
        using (var board = CompletedFirstLevel(quit))
        {
            Assert.Single(Reports(board));
        }

        foreach (var key in (ReadOnlySpan<string>)[UserDataKeys.CompletedLevels, UserDataKeys.HighestLevel])
        {
            // The fixed 1 is needed beside the comparison: if neither run stored anything, both
            // reads would return the default 0 and still agree.
            Assert.Equal(1, quit.GetInt(key, 0));
            Assert.Equal(continued.GetInt(key, 0), quit.GetInt(key, 0));
        }

        // Reusing the store of the run that quit stands for the next launch; progress can reach
        // this board only through it.
        using var again = Board.Start(GameplayTestContent.DefaultLevels, settings: quit);
        Assert.Equal(1, again.Game.currentLevel.Value);
        Assert.Equal(1, again.Game.completedLevels.Value);
        Assert.Empty(Reports(again));
    }

    /// <summary>A run that solves and completes the first level and waits for the completion popup.</summary>
    private static Board CompletedFirstLevel(ISettingsStore settings)
    {
        // The caller owns the returned board and must dispose it. The level index is still 0 on
        // return, so completing a level does not by itself advance the running game.
        var board = Board.Start(GameplayTestContent.DefaultLevels, settings: settings);
        board.Solve();
        board.Fire();
        board.App.StepUntil(() => board.Popups(LevelCompleteSystem.LevelCompletePopup) == 1);
        Assert.Equal(0, board.Game.currentLevel.Value);
        return board;
    }

    private static IEnumerable<string> Reports(Board board) =>
        board.App.Log.Of("DebugTracker", LogLevel.Debug).Where(line => line.StartsWith("TrackLevelComplete", StringComparison.Ordinal));
}
