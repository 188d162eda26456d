/*
 * Gives the benchmarks an entity whose typed methods delegate to BenchAdds, which obtains
 * component instances and fills them.
 */
namespace BalloonBeam.Ecs.Bench;

/// <summary>Shaped like a generated entity: typed add and replace through the component pools.</summary>
public sealed class BenchEntity : Entity
{
    /// <summary>
    /// These index both arrays in CreateContextInfo: Position = 1 must stay the second name and
    /// type, and Count their length.
    /// </summary>
    public const int Health = 0;
    public const int Position = 1;
    public const int Velocity = 2;
    public const int Count = 3;

    public PositionComponent position => (PositionComponent)GetComponent(Position);

    public static Context<BenchEntity> CreateContext() => new(Count, 0, CreateContextInfo(), () => new BenchEntity());

    public static ContextInfo CreateContextInfo() =>
        new("Bench", ["Health", "Position", "Velocity"], [typeof(HealthComponent), typeof(PositionComponent), typeof(VelocityComponent)]);

    public void AddHealth(float value) => BenchAdds.AddHealth(this, value);

    public void AddPosition(float x, float y) => BenchAdds.AddPosition(this, x, y);

    /// <summary>
    /// Fills a separate instance rather than writing to the current one, so the change goes through
    /// ReplaceComponent.
    /// </summary>
    public void ReplacePosition(float x, float y) => ReplaceComponent(Position, BenchAdds.NewPosition(this, x, y));

    public void AddVelocity(float x, float y) => BenchAdds.AddVelocity(this, x, y);
}
