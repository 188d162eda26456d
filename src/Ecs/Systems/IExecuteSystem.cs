/*
 * A phase that Systems.Execute runs in added order, nested groups included.
 */
namespace BalloonBeam.Ecs;

public interface IExecuteSystem : ISystem
{
    void Execute();
}
