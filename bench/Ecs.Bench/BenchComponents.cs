/*
 * Plain data components whose fields BenchAdds overwrites on each add, since instances may be
 * reused.
 */
namespace BalloonBeam.Ecs.Bench;

public sealed class HealthComponent : IComponent
{
    public float Value;
}

public sealed class PositionComponent : IComponent
{
    public float X;
    public float Y;
}

public sealed class VelocityComponent : IComponent
{
    public float X;
    public float Y;
}
