/*
 * Traces the beam through small sketched boards, using the reflector directions drawn in them, and
 * checks hits, bounces and the reason it ends. Cells count from the bottom left, so the last
 * sketch row is y = 0.
 */
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Tests;

public class BeamTracerTests
{
    [Fact]
    public void A_straight_shot_reaches_each_balloon_in_turn_and_leaves_the_board()
    {
        var trace = Board.Solve(">o.O.");

        Assert.True(trace.Completes);
        Assert.Equal([0, 1], trace.Hits.Select(hit => hit.Balloon));
        Assert.Equal([false, true], trace.Hits.Select(hit => hit.Big));
        Assert.Equal(0, trace.Bounces);
        Assert.Equal(BeamEnd.LeftBoard, trace.End);
    }

    [Fact]
    public void A_reflector_turns_the_beam_onto_the_balloon_above_it()
    {
        var trace = Board.Solve(
            "..o",
            ">.U");

        Assert.True(trace.Completes);
        Assert.Equal(1, trace.BouncesToLastHit);
        // Step 0 is the empty cell after the source, so step 1 is the reflector, with the way in
        // and the way out.
        Assert.Equal(new BeamStep(new Vector2Int(2, 0), Direction.Right, Direction.Up), trace.Steps[1]);
    }

    [Fact]
    public void A_short_face_met_head_on_stops_the_beam_short_of_the_balloon_behind_it()
    {
        var trace = Board.Solve(">.R.o");

        Assert.False(trace.Completes);
        Assert.Empty(trace.Hits);
        Assert.Equal(BeamEnd.StoppedByReflector, trace.End);
        Assert.Equal(new Vector2Int(2, 0), trace.Steps[^1].Cell);
    }

    [Fact]
    public void A_balloon_the_route_crosses_twice_is_burnt_once_and_the_next_is_reached_after_it()
    {
        // Up through the balloon, round two reflectors, back across it from the right, and down to the second.
        var trace = Board.Solve(
            "..D.L",
            ".....",
            "D.o.U",
            "..^..",
            "o....");

        // The route enters (2, 2) going up, and again going left after three bounces; only the
        // first visit counts as a hit, and the fourth bounce leads down to (0, 0).
        Assert.True(trace.Completes);
        Assert.Equal(2, trace.Hits.Count);
        Assert.Equal(new Vector2Int(2, 2), trace.Steps[trace.Hits[0].Step].Cell);
        Assert.Equal(new Vector2Int(0, 0), trace.Steps[trace.Hits[1].Step].Cell);
        Assert.Equal(4, trace.BouncesToLastHit);
    }

    [Fact]
    public void A_route_that_comes_back_to_the_source_ends_there()
    {
        var trace = Board.Solve(
            "D..L",
            "....",
            "o...",
            "R.<U");

        Assert.Equal(BeamEnd.RanIntoSource, trace.End);
        // The balloon at (0, 1) was burnt before the beam came back, so running into the source
        // still completes.
        Assert.True(trace.Completes);
    }
}
