namespace BalloonBeam.Engine.Loop;

/// <summary>A service advanced once per frame after the routines (tweening, timers).</summary>
public interface IFrameService
{
    /// <param name="deltaTime">Frame time under the time scale, in seconds.</param>
    /// <param name="unscaledDeltaTime">Frame time ignoring the time scale, in seconds.</param>
    void Advance(float deltaTime, float unscaledDeltaTime);
}
