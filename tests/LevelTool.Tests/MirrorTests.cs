/*
 * Pins down how a reflector deflects a beam, with null as the result when the beam is stopped. One
 * pointing is spelled out in a table, rotation carries it over to the other three, and PointingFor
 * is checked as the inverse of Turn.
 */
using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Tests;

public class MirrorTests
{
    [Theory]
    [InlineData(Direction.Left, Direction.Up)]
    [InlineData(Direction.Down, Direction.Right)]
    [InlineData(Direction.Right, null)]
    [InlineData(Direction.Up, null)]
    public void A_reflector_pointing_right_links_its_right_and_top_sides_and_stops_the_rest(Direction travel, Direction? expected) =>
        Assert.Equal(expected, Mirror.Turn(Direction.Right, travel));

    [Fact]
    public void Turning_the_reflector_turns_its_behaviour_with_it()
    {
        foreach (var pointing in Directions.All)
        {
            foreach (var travel in Directions.All)
            {
                // A stopped beam must stay stopped after the quarter turn, since null?.Next() is
                // null.
                Assert.Equal(Mirror.Turn(pointing, travel)?.Next(), Mirror.Turn(pointing.Next(), travel.Next()));
            }
        }
    }

    [Fact]
    public void The_pointing_found_for_a_turn_makes_that_turn()
    {
        foreach (var travel in Directions.All)
        {
            foreach (var turned in new[] { travel.Next(), travel.Previous() })
            {
                Assert.Equal(turned, Mirror.Turn(Mirror.PointingFor(travel, turned), travel));
            }
        }

        // Right to Left is a reversal, not a quarter turn, so no pointing can make it.
        Assert.Throws<ArgumentException>(() => Mirror.PointingFor(Direction.Right, Direction.Left));
    }
}
