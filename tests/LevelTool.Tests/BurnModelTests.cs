/*
 * Checks the frame count for burning balloons in order: one frame to mark the first, the burn
 * itself, then one after each pop, with no frames for an empty list.
 */
using BalloonBeam.LevelTool.Checking;

namespace BalloonBeam.LevelTool.Tests;

public class BurnModelTests
{
    // A steady power of 1 and quarter-second frames: a normal balloon burns for four frames, a big one for twelve.
    private static readonly BurnModel Steady = new(1f, 3f, 1f, 1f, 0f, 0.25f);

    [Theory]
    [InlineData(new[] { false }, 1 + 4 + 1)]
    [InlineData(new[] { false, false }, 1 + 4 + 1 + 4 + 1)]
    [InlineData(new[] { true, false }, 1 + 12 + 1 + 4 + 1)]
    [InlineData(new bool[0], 0)]
    public void The_beam_marks_a_balloon_burns_it_and_moves_on_one_frame_after_each_pop(bool[] bigInOrder, int frames) =>
        Assert.Equal(frames, Steady.FramesToComplete(bigInOrder));

    [Fact]
    public void A_growing_power_burns_faster_but_never_beyond_its_maximum()
    {
        var growing = Steady with { MaxPower = 2f, PowerMultiplier = 4f };
        var capped = Steady with { InitialPower = 2f, MaxPower = 2f };

        // Full power from the start takes 1 + 6 + 1 = 8 frames and steady power 14, so growing
        // power must land between 8 and 13.
        Assert.InRange(growing.FramesToComplete([true]), capped.FramesToComplete([true]), Steady.FramesToComplete([true]) - 1);
    }
}
