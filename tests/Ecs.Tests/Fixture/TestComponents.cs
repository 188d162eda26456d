/*
 * Plain data components for the tests to attach to entities; FrozenComponent has no fields, so
 * only its presence matters.
 */
namespace BalloonBeam.Ecs.Tests.Fixture;

public sealed class FrozenComponent : IComponent;

public sealed class HealthComponent : IComponent
{
    public int Value;
}

public sealed class NameComponent : IComponent
{
    public string Value = "";
}

public sealed class PositionComponent : IComponent
{
    public int X;
    public int Y;
}

public sealed class VelocityComponent : IComponent
{
    public int X;
    public int Y;
}
