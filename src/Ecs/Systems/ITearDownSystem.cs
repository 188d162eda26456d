/*
 * Systems.TearDown runs this in added order, not reversed, so earlier members go first.
 */
namespace BalloonBeam.Ecs;

public interface ITearDownSystem : ISystem
{
    void TearDown();
}
