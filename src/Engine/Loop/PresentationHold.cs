using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Loop;

/// <summary>
/// Spares a window backend frames that would repeat the picture on screen: while a still picture (a
/// splash over everything) stays the same, drawing and presenting it again costs a software renderer
/// several milliseconds a frame and shows nothing new. The backend asks before each frame and reports
/// each picture it presents; the first frame of a still picture is always presented.
/// </summary>
public sealed class PresentationHold
{
    private IStillPicture? _picture;
    private long? _presentedStamp;

    private PresentationHold()
    {
    }

    /// <summary>The world's one hold, made on first use.</summary>
    public static PresentationHold Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!world.Services.TryGet<PresentationHold>(out var hold))
        {
            hold = new PresentationHold();
            world.Services.Register(hold);
        }

        return hold;
    }

    /// <summary>Makes <paramref name="picture"/> the still picture, or none when null; neither counts as presented yet.</summary>
    public void Keep(IStillPicture? picture)
    {
        _picture = picture;
        _presentedStamp = null;
    }

    /// <summary>Ends the hold of <paramref name="picture"/> if it is the one kept.</summary>
    public void Release(IStillPicture picture)
    {
        if (ReferenceEquals(_picture, picture))
        {
            Keep(null);
        }
    }

    /// <summary>True when the frame about to be drawn would show exactly what was presented last.</summary>
    public bool RepeatsLastPicture => _picture?.PictureStamp is { } stamp && stamp == _presentedStamp;

    /// <summary>The backend presented a frame.</summary>
    public void Presented() => _presentedStamp = _picture?.PictureStamp;
}
