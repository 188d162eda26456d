/*
 * Warms up a firing beam and a shrinking health value, then measures the bytes allocated on the
 * test's thread over 60 more frames.
 */
using System.Numerics;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Views;

[Collection(AppCollection.Name)]
public sealed class BoardSteadyStateTests
{
    /// <summary>While the laser fires, the beam redraws and a balloon swells every frame; neither may allocate.</summary>
    [Fact]
    public void Redrawing_the_beam_and_swelling_a_balloon_every_frame_allocates_nothing()
    {
        using var board = BoardScene.Start();
        var beam = board.Beam();
        var target = board.Target(new Vector3(0f, 3f, 0f));
        // Made once and reused, so the test itself adds no allocation.
        Vector3[] path = [new(0f, -3f, 0f), new(0f, -1.5f, 0f), new(0f, 0f, 0f), new(0f, 1.5f, 0f), new(0f, 3f, 0f)];
        board.StepFrame();
        board.Game.isShooting = true;
        target.isTargetDamagedByLaser = true;
        var health = BoardScene.NormalHealth;

        // Lowers the shared health by 0.01 a frame, so that each frame brings a real change.
        void Burn(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                beam.ReplacePathPositions(path);
                health -= 0.01f;
                target.ReplaceTargetHealth(health);
                board.StepFrame();
            }
        }

        // Lets one-time allocations happen before counting starts.
        Burn(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Burn(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 180 frames take 1.8 from 10, so the balloon survives throughout.
        Assert.True(health > 0f);
        Assert.Equal(0, allocated);
    }
}
