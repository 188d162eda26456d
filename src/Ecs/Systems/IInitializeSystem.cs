/*
 * A member added while Systems.Initialize runs is still initialized in that pass.
 */
namespace BalloonBeam.Ecs;

public interface IInitializeSystem : ISystem
{
    void Initialize();
}
