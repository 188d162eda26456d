/*
 * Runs Solver.CountSolutions on small text-drawn boards, one with two winning routes and one with
 * none.
 */
using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Tests;

public class SolverTests
{
    // Up round the top or down round the bottom: both routes reach the one balloon.
    private static readonly string[] TwoWays =
    [
        "..R.o",
        ".....",
        ">.R..",
        ".....",
        "..R.R",
    ];

    [Fact]
    public void Every_route_that_pops_all_balloons_is_counted_up_to_the_limit()
    {
        var grid = new BoardGrid(Board.Parse(TwoWays));

        // A limit above the number of routes gives the full count, a lower one caps it.
        Assert.Equal(2, Solver.CountSolutions(grid, 10));
        Assert.Equal(1, Solver.CountSolutions(grid, 1));
    }

    [Fact]
    public void A_balloon_behind_a_dead_end_leaves_no_solution()
    {
        // The beam runs right into the corner reflector and can only leave the board from there,
        // far from the balloon's column.
        var grid = new BoardGrid(Board.Parse(
            "o....",
            "R....",
            "..>.R"));

        Assert.Equal(0, Solver.CountSolutions(grid, 10));
    }
}
