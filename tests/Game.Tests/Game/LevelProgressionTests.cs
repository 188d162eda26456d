/*
 * Checks level progression from the request to the built board: requests come in through
 * LevelService or as StartLevel entities, a stepped frame carries them out, and the tests then
 * read the game context. LevelService is static and acts on the running app, so a board must be
 * started before it is called and its results belong to that board. Most checks go through
 * Progress, which gathers current image, highest level, completed count and the reuse flag into
 * one tuple. Stored progress is seeded in an in-memory settings store before the board starts,
 * because it is read from there at start.
 */
using System.Globalization;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App.UserData;
using Microsoft.Extensions.Logging;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Game.Fixtures;
using Sprite = BalloonBeam.Engine.Rendering.Sprite;

namespace BalloonBeam.Game.Tests.Game;

/// <summary>Which level is played next, and how a level is built.</summary>
[Collection(AppCollection.Name)]
public sealed class LevelProgressionTests
{
    private const int LevelCount = 6;

    /// <summary>Six images told apart by their balloon count (image i has i + 1 balloons).</summary>
    private static readonly Sprite[] Numbered = [.. Enumerable.Range(0, LevelCount).Select(i =>
        LevelPictures.LevelSprite($"Level{i}", new string('o', i + 1).PadRight(LevelCount + 1, '.'), ">".PadRight(LevelCount + 1, '.')))];

    [Fact]
    public void A_new_player_plays_the_images_in_order_then_the_repeat_pool_without_its_lowest_images()
    {
        // The fractional 2.9 must be cut to 2 rather than rounded to 3, which leaves 6 - 2 = 4
        // images to repeat.
        using var board = Board.Start(Numbered, removedLowerLevels: 2.9f, shuffleGroups: 2);
        Assert.Equal((0, 0, 0, false), Progress(board));
        Assert.Equal(2, LevelService.RemovedLowerLevels);
        Assert.Equal(4, LevelService.RepeatingLevelCount);

        for (var level = 1; level < LevelCount; level++)
        {
            LevelService.StartNextLevel();
            board.App.StepFrame();
            Assert.Equal((level, level, level, false), Progress(board));
            // The balloon count proves that the picture itself was built, not just that the index
            // moved: level 3 must show four targets.
            Assert.Equal(level + 1, board.Targets.Length);
        }

        Assert.True(LevelService.IsAtLevelCap);
        // An independent LevelOrder with the same limits predicts the image. The pool is 2 to 5 in
        // stretches {2, 3} and {4, 5}, and the eight positions 6 to 13 run through it twice.
        // Meanwhile the highest level stays at 5 and the completed count keeps rising with the
        // position.
        var cycle = new LevelOrder(LevelCount, 2, 2);
        for (var position = LevelCount; position < LevelCount + 8; position++)
        {
            LevelService.StartNextLevel();
            board.App.StepFrame();
            Assert.Equal((cycle.ConvertLevelIndex(position), LevelCount - 1, position, true), Progress(board));
        }

        // A restart at the cap replays the same image of the pool.
        var current = board.Game.currentLevel.Value;
        LevelService.StartCurrentLevel();
        board.App.StepFrame();
        Assert.Equal((current, LevelCount - 1, LevelCount + 7, true), Progress(board));
    }

    /// <summary>
    /// The rows spoil the completed count alone, the highest level alone, and then both at once
    /// with values close to integer overflow.
    /// </summary>
    [Theory]
    [InlineData(-1, 3)]
    [InlineData(3, ProgressBounds.MaxLevel + 1)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    public void Stored_progress_past_the_bound_is_kept_aside_logged_and_played_from_the_start(int completed, int highest)
    {
        var settings = new InMemorySettingsStore();
        settings.SetInt(UserDataKeys.CompletedLevels, completed);
        settings.SetInt(UserDataKeys.HighestLevel, highest);

        using var board = Board.Start(Numbered, settings: settings);
        board.App.StepFrame();

        // Works out which of the two seeded values must be refused, so a plausible partner in the
        // same row is not expected to be set aside or logged.
        var refused = new[] { (UserDataKeys.CompletedLevels, completed), (UserDataKeys.HighestLevel, highest) }
            .Where(entry => !ProgressBounds.IsPlausible(entry.Item2))
            .ToArray();
        Assert.NotEmpty(refused);
        foreach (var (key, value) in refused)
        {
            Assert.Equal(value, settings.GetInt(key + UserDataKeys.RefusedSuffix));
            Assert.Contains(board.App.Log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains(key) && line.Text.Contains(value.ToString(CultureInfo.InvariantCulture)));
        }

        // Whatever was refused, the running game must end within its limits and the store must
        // agree with it, so the next start does not read the bad value again.
        var (_, storedHighest, storedCompleted, _) = Progress(board);
        Assert.InRange(storedCompleted, 0, ProgressBounds.MaxLevel);
        Assert.InRange(storedHighest, 0, LevelCount - 1);
        Assert.Equal(storedCompleted, settings.GetInt(UserDataKeys.CompletedLevels));
        Assert.Equal(storedHighest, settings.GetInt(UserDataKeys.HighestLevel));
    }

    [Fact]
    public void Wins_at_the_progress_bound_keep_the_player_on_the_repeat_pool()
    {
        var settings = new InMemorySettingsStore();
        // One below the bound: the first of the three wins reaches it, and the other two must
        // leave the count there instead of passing it.
        settings.SetInt(UserDataKeys.CompletedLevels, ProgressBounds.MaxLevel - 1);
        settings.SetInt(UserDataKeys.HighestLevel, LevelCount - 1);
        using var board = Board.Start(Numbered, settings: settings);

        for (var win = 0; win < 3; win++)
        {
            LevelService.StartNextLevel();
            board.App.StepFrame();
        }

        Assert.Equal(ProgressBounds.MaxLevel, LevelService.CompletedLevels);
        Assert.Equal(LevelCount - 1, LevelService.HighestLevel);
        Assert.True(board.Game.isLevelReused);

        // The largest integer is the hardest request, since adding one to it would wrap to a
        // negative number.
        LevelService.StartLevel(int.MaxValue);
        board.App.StepFrame();
        Assert.Equal(ProgressBounds.MaxLevel, LevelService.CompletedLevels);
    }

    [Fact]
    public void A_request_below_zero_plays_the_first_image_and_is_not_reused()
    {
        using var board = Board.Start(Numbered);
        // Moves on to level 1 first; otherwise the board would already be at image 0 and the
        // request for -3 would prove nothing.
        LevelService.StartNextLevel();
        board.App.StepFrame();

        board.Game.CreateEntity().AddStartLevel(-3);
        board.App.StepFrame();

        Assert.Equal(0, board.Game.currentLevel.Value);
        Assert.False(board.Game.isLevelReused);
        Assert.Single(board.Targets);
    }

    [Fact]
    public void Of_two_requests_in_one_frame_only_the_last_is_built_and_the_old_board_is_gone()
    {
        using var board = Board.Start(Numbered);

        board.Game.CreateEntity().AddStartLevel(4);
        board.Game.CreateEntity().AddStartLevel(2);
        board.App.StepFrame();

        Assert.Equal(2, board.Game.currentLevel.Value);
        // Image 2 has three balloons. Leftovers from image 4, or from the board before, would
        // raise this count or leave a second laser source.
        Assert.Equal(3, board.Targets.Length);
        Assert.Single(board.Game.GetGroup(GameMatcher.LaserSource).GetEntities());
        Assert.Empty(board.Game.GetGroup(GameMatcher.StartLevel).GetEntities());
    }

    /// <summary>
    /// Each bounds value is a centre and a size. For "&gt;.o" the pieces sit at x 0 and 2, so the
    /// centre is 1, and the span of 3 by 1 is raised to 6 by 13. Nine columns exceed the minimum
    /// width and fifteen rows the minimum height, so there the real span is kept.
    /// </summary>
    public static TheoryData<string[], Bounds> LevelBounds => new()
    {
        { [">.o"], new Bounds(new(1f, 0f, 0f), new(6f, 13f, 0f)) },
        { ["O..", "...", ">.."], new Bounds(new(0f, 0f, 0f), new(6f, 13f, 0f)) },
        { ["o.......o", ".........", ">........"], new Bounds(new(4f, 1f, 0f), new(9f, 13f, 0f)) },
        { ["o", ".", ".", ".", ".", ".", ".", ".", ".", ".", ".", ".", ".", ".", ">"], new Bounds(new(0f, 7f, 0f), new(6f, 15f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(LevelBounds))]
    public void The_board_is_at_least_six_by_thirteen_around_the_middle_of_its_pieces(string[] rows, Bounds bounds)
    {
        using var board = Board.Start([LevelPictures.LevelSprite("Bounds", rows)]);

        Assert.Equal(bounds, board.Game.levelBounds.Value);
        Assert.Equal(GameplayTestContent.LevelColors[0], board.Game.levelColor.Value);
    }

    /// <summary>
    /// A reflector that began on its solution would give part of the puzzle away, and one that
    /// animated at the start would turn before any tap. Comparing the two snapshots shows that
    /// directions, models and target rotations are repeatable for a level, not drawn afresh on
    /// every build.
    /// </summary>
    [Fact]
    public void Reflectors_start_off_their_solution_and_every_build_of_a_level_starts_the_same_way()
    {
        var level = LevelPictures.LevelSprite("Reflectors", "RULD", "DLUR", "o..>");
        using var board = Board.Start([level]);
        var first = StartState(board);

        Assert.All(board.Reflectors, reflector =>
        {
            Assert.NotEqual(reflector.solutionPieceDirection.Value, reflector.pieceDirection.Value);
            Assert.False(reflector.pieceDirection.Animate);
            Assert.False(reflector.isPieceDirectionCorrect);
            Assert.InRange(reflector.reflectorModelIndex.Value, 0, 2);
        });
        Assert.All(board.Targets, target => Assert.InRange(target.targetRotation.Value, 0f, 360f));

        LevelService.StartCurrentLevel();
        board.App.StepFrame();
        Assert.Equal(first, StartState(board));
    }

    private static (int Current, int Highest, int Completed, bool Reused) Progress(Board board) => (
        board.Game.currentLevel.Value,
        board.Game.highestLevel.Value,
        LevelService.CompletedLevels,
        board.Game.isLevelReused);

    /// <summary>
    /// Flattens the start state into one string so two builds compare in a single assertion.
    /// Reflectors are sorted by row and then column, so the order in which the group lists its
    /// entities does not matter.
    /// </summary>
    private static string StartState(Board board) => string.Join(
        ";",
        board.Reflectors.OrderBy(r => r.position3.Value.Y).ThenBy(r => r.position3.Value.X)
            .Select(r => $"{r.position3.Value}:{r.pieceDirection.Value}:{r.reflectorModelIndex.Value}")
            .Concat(board.Targets.Select(t => $"{t.targetRotation.Value}")));
}
