namespace BalloonBeam.Engine.Timing;

/// <summary>Where the loop gets the length of each frame.</summary>
public interface ITimeSource
{
    /// <summary>Seconds since the previous call (the first call: since the source was made).</summary>
    float NextFrameDelta();
}
