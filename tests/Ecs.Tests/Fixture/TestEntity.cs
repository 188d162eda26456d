/*
 * Gives tests typed, chainable calls over the index-based methods of Entity. An Add or Replace
 * call gets an instance from CreateComponent through one of the New methods, fills it, and passes
 * it to Added or Replaced, which store it and return the entity.
 */
namespace BalloonBeam.Ecs.Tests.Fixture;

/// <summary>A hand-written stand-in for a generated entity class, with a few typed accessors.</summary>
public sealed class TestEntity : Entity
{
    /// <summary>
    /// Throws when the component is absent, as GetComponent does, so check HasComponent first if
    /// unsure.
    /// </summary>
    public HealthComponent health => (HealthComponent)GetComponent(TestIndex.Health);

    public PositionComponent position => (PositionComponent)GetComponent(TestIndex.Position);

    public NameComponent name => (NameComponent)GetComponent(TestIndex.Name);

    public TestEntity AddHealth(int value) => Added(TestIndex.Health, NewHealth(value));

    public TestEntity ReplaceHealth(int value) => Replaced(TestIndex.Health, NewHealth(value));

    public TestEntity AddName(string value) => Added(TestIndex.Name, NewName(value));

    public TestEntity ReplaceName(string value) => Replaced(TestIndex.Name, NewName(value));

    public TestEntity AddPosition(int x, int y) => Added(TestIndex.Position, NewPosition(x, y));

    public TestEntity ReplacePosition(int x, int y) => Replaced(TestIndex.Position, NewPosition(x, y));

    /// <summary>Adds a fresh component for each index, for tests that only care about presence.</summary>
    public TestEntity With(params int[] indices)
    {
        foreach (var index in indices)
        {
            // Made directly and not taken from a pool, so the fields have their default values. An
            // index the entity already has makes AddComponent throw.
            AddComponent(index, (IComponent)Activator.CreateInstance(TestIndex.Types[index])!);
        }

        return this;
    }

    private TestEntity Added(int index, IComponent component)
    {
        AddComponent(index, component);
        return this;
    }

    /// <summary>
    /// Also works when the component is absent: ReplaceComponent then adds it.
    /// </summary>
    private TestEntity Replaced(int index, IComponent component)
    {
        ReplaceComponent(index, component);
        return this;
    }

    private HealthComponent NewHealth(int value)
    {
        // The instance may come from the pool with its old value, so each New method must set all
        // the fields.
        var component = CreateComponent<HealthComponent>(TestIndex.Health);
        component.Value = value;
        return component;
    }

    private NameComponent NewName(string value)
    {
        var component = CreateComponent<NameComponent>(TestIndex.Name);
        component.Value = value;
        return component;
    }

    private PositionComponent NewPosition(int x, int y)
    {
        var component = CreateComponent<PositionComponent>(TestIndex.Position);
        component.X = x;
        component.Y = y;
        return component;
    }
}
