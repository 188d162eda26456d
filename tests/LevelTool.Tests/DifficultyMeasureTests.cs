using BalloonBeam.LevelTool.Difficulty;
using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Tests;

public class DifficultyMeasureTests
{
    /// <summary>A level, the decision to look at (in route order), and what its wrong turn's straight path meets.</summary>
    public static TheoryData<string, string[], int, WrongPathMeets, int, int> WrongTurns => new()
    {
        // The reflector turns the beam up; turned the other way it sends it down and off the open edge.
        { "off the open edge", [".....o", ".....o", ">....U", "......"], 0, WrongPathMeets.Nothing, 0, 0 },
        { "onto a decoy", [".....o", ".....o", ">....U", ".....R"], 0, WrongPathMeets.Reflector, 0, 1 },

        // The route runs up, left, down across its first stretch and right along the bottom row, under the first turn.
        { "across the route", [".DoL.", ".....", ">..U.", ".R..o"], 0, WrongPathMeets.Route, 0, 0 },

        // The first turn's wrong way passes the balloon the last stretch burns, and only it.
        { "past a balloon", ["..D.L", "..o..", ">.U..", ".....", "o.o.U"], 0, WrongPathMeets.Balloon, 0, 0 },

        // The first and the last turn sit one above the other: each one's wrong way aims at the other.
        { "at a reflector of the route", [".DoL.", ".....", ">..U.", ".RoL.", "...o."], 0, WrongPathMeets.Reflector, 2, 0 },
        { "the obvious ones between", [".DoL.", ".....", ">..U.", ".RoL.", "...o."], 2, WrongPathMeets.Nothing, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(WrongTurns))]
    public void A_wrong_turn_is_plausible_when_its_straight_path_meets_something(
        string why, string[] rows, int decision, WrongPathMeets meets, int aimedAtRoute, int tempting)
    {
        var difficulty = Measure(rows);

        Assert.True(meets == difficulty.Decisions[decision].Meets, $"{why}: {difficulty.Decisions[decision].Meets}");
        Assert.Equal(meets != WrongPathMeets.Nothing, difficulty.Decisions[decision].Plausible);
        Assert.Equal((aimedAtRoute, tempting), (difficulty.AimedAtRoute, difficulty.TemptingDecoys));
    }

    [Fact]
    public void Winning_routes_count_routes_not_settings_of_untouched_reflectors()
    {
        // Two decoys far from the route can be set sixteen ways; the route stays one.
        var difficulty = Measure(
            "R.R..",
            ".....",
            ">...o");

        Assert.Equal(1, difficulty.WinningRoutes);
        Assert.Equal(2, difficulty.Decoys);
        Assert.Empty(difficulty.Decisions);
    }

    [Fact]
    public void Only_a_completing_route_is_measured()
    {
        var layout = Board.Parse("..o", ">.R");
        var grid = new BoardGrid(layout);

        Assert.Throws<ArgumentException>(() => DifficultyMeasure.Measure(grid, BeamTracer.Trace(grid, layout.SolutionDirections), 10));
    }

    private static LevelDifficulty Measure(params string[] rows)
    {
        var layout = Board.Parse(rows);
        var grid = new BoardGrid(layout);
        return DifficultyMeasure.Measure(grid, BeamTracer.Trace(grid, layout.SolutionDirections), 10);
    }
}
