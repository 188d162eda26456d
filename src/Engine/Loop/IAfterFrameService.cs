namespace BalloonBeam.Engine.Loop;

/// <summary>A service told when a frame has been drawn: the place to flush what the frame changed (settings).</summary>
public interface IAfterFrameService
{
    void AfterFrame();
}
