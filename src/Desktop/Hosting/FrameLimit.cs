namespace BalloonBeam.Desktop.Hosting;

/// <summary>Counts presented frames against the optional limit of a <c>--frames</c> run.</summary>
internal sealed class FrameLimit(int? frames)
{
    public int Completed { get; private set; }

    /// <summary>True when the frame about to run is the last one the limit allows.</summary>
    public bool NextIsLast => frames is { } limit && Completed == limit - 1;

    public bool Reached => frames is { } limit && Completed >= limit;

    public void FrameDone() => Completed++;
}
