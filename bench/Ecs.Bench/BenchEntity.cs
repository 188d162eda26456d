namespace BalloonBeam.Ecs.Bench;

/// <summary>Shaped like a generated entity: typed add and replace through the component pools.</summary>
public sealed class BenchEntity : Entity
{
    public const int Health = 0;
    public const int Position = 1;
    public const int Velocity = 2;
    public const int Count = 3;

    public PositionComponent position => (PositionComponent)GetComponent(Position);

    public static Context<BenchEntity> CreateContext() =>
        new(Count, 0, new ContextInfo("Bench", ["Health", "Position", "Velocity"], [typeof(HealthComponent), typeof(PositionComponent), typeof(VelocityComponent)]), () => new BenchEntity());

    public void AddHealth(float value)
    {
        var component = CreateComponent<HealthComponent>(Health);
        component.Value = value;
        AddComponent(Health, component);
    }

    public void AddPosition(float x, float y) => AddComponent(Position, NewPosition(x, y));

    public void ReplacePosition(float x, float y) => ReplaceComponent(Position, NewPosition(x, y));

    public void AddVelocity(float x, float y)
    {
        var component = CreateComponent<VelocityComponent>(Velocity);
        component.X = x;
        component.Y = y;
        AddComponent(Velocity, component);
    }

    private PositionComponent NewPosition(float x, float y)
    {
        var component = CreateComponent<PositionComponent>(Position);
        component.X = x;
        component.Y = y;
        return component;
    }
}
