/*
 * Checks when a world's PresentationHold lets the last picture be repeated: a picture has to be
 * kept, then presented, and its stamp must still match the one it was presented with. Each test
 * drives the hold of a fresh World through Keep, Presented and Release. A small picture with a
 * settable stamp plays the still picture, so a test can change it between two questions.
 */
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;

namespace BalloonBeam.Engine.Tests.Loop;

public sealed class PresentationHoldTests
{
    private readonly PresentationHold _hold = PresentationHold.Of(new World());

    [Fact]
    public void A_still_picture_is_repeated_only_after_it_was_presented_and_while_its_stamp_stays()
    {
        var splash = new Picture { Stamp = 1 };
        Assert.False(_hold.RepeatsLastPicture);

        _hold.Keep(splash);
        Assert.False(_hold.RepeatsLastPicture);

        _hold.Presented();
        Assert.True(_hold.RepeatsLastPicture);

        splash.Stamp = 2;
        Assert.False(_hold.RepeatsLastPicture);
        _hold.Presented();
        Assert.True(_hold.RepeatsLastPicture);

        // Presenting does not help a picture whose stamp is null: the answer stays false
        // afterwards too.
        splash.Stamp = null;
        Assert.False(_hold.RepeatsLastPicture);
        _hold.Presented();
        Assert.False(_hold.RepeatsLastPicture);
    }

    [Fact]
    public void Only_the_picture_kept_can_end_the_hold()
    {
        var splash = new Picture { Stamp = 1 };
        _hold.Keep(splash);
        _hold.Presented();

        // Equal stamps are not enough to release; the hold looks for the same instance.
        _hold.Release(new Picture { Stamp = 1 });
        Assert.True(_hold.RepeatsLastPicture);

        _hold.Release(splash);
        Assert.False(_hold.RepeatsLastPicture);
        _hold.Presented();
        Assert.False(_hold.RepeatsLastPicture);
    }

    [Fact]
    public void One_world_has_one_hold()
    {
        var world = new World();

        Assert.Same(PresentationHold.Of(world), PresentationHold.Of(world));
    }

    private sealed class Picture : IStillPicture
    {
        public long? Stamp { get; set; }

        public long? PictureStamp => Stamp;
    }
}
