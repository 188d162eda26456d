namespace BalloonBeam.Ecs.Bench;

/// <summary>The typed adds of the bench entities, shaped like generated ones: each takes a pooled
/// instance when there is one. Written once for both entity types.</summary>
internal static class BenchAdds
{
    public static void AddHealth(Entity entity, float value)
    {
        var component = entity.CreateComponent<HealthComponent>(BenchEntity.Health);
        component.Value = value;
        entity.AddComponent(BenchEntity.Health, component);
    }

    public static void AddPosition(Entity entity, float x, float y) => entity.AddComponent(BenchEntity.Position, NewPosition(entity, x, y));

    public static void AddVelocity(Entity entity, float x, float y)
    {
        var component = entity.CreateComponent<VelocityComponent>(BenchEntity.Velocity);
        component.X = x;
        component.Y = y;
        entity.AddComponent(BenchEntity.Velocity, component);
    }

    public static PositionComponent NewPosition(Entity entity, float x, float y)
    {
        var component = entity.CreateComponent<PositionComponent>(BenchEntity.Position);
        component.X = x;
        component.Y = y;
        return component;
    }
}
