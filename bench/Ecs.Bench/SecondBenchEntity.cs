namespace BalloonBeam.Ecs.Bench;

/// <summary>The entity of a second context, with the components of <see cref="BenchEntity"/>: the
/// game's six contexts each have an entity type of their own, so the framework's calls into an
/// entity's context serve several types, and the runtime cannot compile them for one guessed type.</summary>
public sealed class SecondBenchEntity : Entity
{
    public void AddHealth(float value) => BenchAdds.AddHealth(this, value);

    public void AddPosition(float x, float y) => BenchAdds.AddPosition(this, x, y);

    public void AddVelocity(float x, float y) => BenchAdds.AddVelocity(this, x, y);
}
