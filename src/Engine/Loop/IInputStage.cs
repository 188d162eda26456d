using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Loop;

/// <summary>
/// The input step of a frame: poll the devices and dispatch pointer events. It runs after the platform
/// events and before the behaviours update.
/// </summary>
public interface IInputStage
{
    void Run(World world);
}
