using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Loop;

/// <summary>The window side of the loop: platform events in, pictures and sound out.</summary>
public interface IEngineBackend
{
    /// <summary>Takes the next pending platform event; called until it returns false at the start of each frame.</summary>
    bool TryPollEvent(out PlatformEvent platformEvent);

    /// <summary>Draws the frame: the 3D pass with the main camera, then the canvases.</summary>
    void Draw(World world);

    /// <summary>Feeds the audio device after the frame's sources have changed.</summary>
    void UpdateAudio(World world, float unscaledDeltaTime);
}
