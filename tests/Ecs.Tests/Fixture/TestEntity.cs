namespace BalloonBeam.Ecs.Tests.Fixture;

/// <summary>A hand-written stand-in for a generated entity class, with a few typed accessors.</summary>
public sealed class TestEntity : Entity
{
    public HealthComponent health => (HealthComponent)GetComponent(TestIndex.Health);

    public PositionComponent position => (PositionComponent)GetComponent(TestIndex.Position);

    public NameComponent name => (NameComponent)GetComponent(TestIndex.Name);

    public TestEntity AddHealth(int value)
    {
        var component = CreateComponent<HealthComponent>(TestIndex.Health);
        component.Value = value;
        AddComponent(TestIndex.Health, component);
        return this;
    }

    public TestEntity ReplaceHealth(int value)
    {
        var component = CreateComponent<HealthComponent>(TestIndex.Health);
        component.Value = value;
        ReplaceComponent(TestIndex.Health, component);
        return this;
    }

    public TestEntity AddName(string value)
    {
        var component = CreateComponent<NameComponent>(TestIndex.Name);
        component.Value = value;
        AddComponent(TestIndex.Name, component);
        return this;
    }

    public TestEntity ReplaceName(string value)
    {
        var component = CreateComponent<NameComponent>(TestIndex.Name);
        component.Value = value;
        ReplaceComponent(TestIndex.Name, component);
        return this;
    }

    public TestEntity AddPosition(int x, int y)
    {
        var component = CreateComponent<PositionComponent>(TestIndex.Position);
        component.X = x;
        component.Y = y;
        AddComponent(TestIndex.Position, component);
        return this;
    }

    public TestEntity ReplacePosition(int x, int y)
    {
        var component = CreateComponent<PositionComponent>(TestIndex.Position);
        component.X = x;
        component.Y = y;
        ReplaceComponent(TestIndex.Position, component);
        return this;
    }

    public TestEntity AddVelocity(int x, int y)
    {
        var component = CreateComponent<VelocityComponent>(TestIndex.Velocity);
        component.X = x;
        component.Y = y;
        AddComponent(TestIndex.Velocity, component);
        return this;
    }

    /// <summary>Adds a fresh component for each index, for tests that only care about presence.</summary>
    public TestEntity With(params int[] indices)
    {
        foreach (var index in indices)
        {
            AddComponent(index, (IComponent)Activator.CreateInstance(TestIndex.Types[index])!);
        }

        return this;
    }
}
