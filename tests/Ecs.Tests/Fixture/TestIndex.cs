namespace BalloonBeam.Ecs.Tests.Fixture;

/// <summary>Component indices of the test context, alphabetical as the generator assigns them.</summary>
public static class TestIndex
{
    public const int Frozen = 0;
    public const int Health = 1;
    public const int Name = 2;
    public const int Position = 3;
    public const int Velocity = 4;
    public const int Count = 5;

    public static readonly string[] Names = ["Frozen", "Health", "Name", "Position", "Velocity"];

    public static readonly Type[] Types =
        [typeof(FrozenComponent), typeof(HealthComponent), typeof(NameComponent), typeof(PositionComponent), typeof(VelocityComponent)];
}
