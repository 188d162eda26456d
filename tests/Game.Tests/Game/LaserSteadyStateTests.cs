/*
 * Measures the bytes the current thread allocates over 60 frames of firing at nothing.
 */
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Game.Fixtures;

namespace BalloonBeam.Game.Tests.Game;

[Collection(AppCollection.Name)]
public sealed class LaserSteadyStateTests
{
    [Fact]
    public void A_frame_of_steady_firing_allocates_nothing()
    {
        using var board = Board.Start([GameplayTestContent.Miss]);
        board.Fire();
        // These frames let start-up allocations happen before the measurement begins.
        board.App.StepFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        board.App.StepFrames(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(board.Game.isShooting);
        Assert.Equal(0, allocated);
    }
}
