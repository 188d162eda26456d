/*
 * Lets Systems control reactive members, including those in nested groups.
 */
namespace BalloonBeam.Ecs;

public interface IReactiveSystem : IExecuteSystem
{
    void Activate();

    void Deactivate();

    /// <summary>
    /// ReactiveSystem drops its collected entities here without executing on them.
    /// </summary>
    void Clear();
}
