/*
 * A phase that Systems.Cleanup runs on its members in added order.
 */
namespace BalloonBeam.Ecs;

public interface ICleanupSystem : ISystem
{
    void Cleanup();
}
