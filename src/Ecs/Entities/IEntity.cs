namespace BalloonBeam.Ecs;

/// <summary>
/// A bag of components addressed by component index. Entities are created and pooled by their
/// context; see <see cref="Entity"/> for the behaviour of each operation.
/// </summary>
public interface IEntity
{
    event EntityComponentChanged? OnComponentAdded;

    event EntityComponentChanged? OnComponentRemoved;

    event EntityComponentReplaced? OnComponentReplaced;

    /// <summary>Raised when the last owner releases the entity.</summary>
    event EntityEvent? OnEntityReleased;

    /// <summary>Raised by <see cref="Destroy"/> so that the owning context can tear the entity down.</summary>
    event EntityEvent? OnDestroyEntity;

    int creationIndex { get; }

    bool isEnabled { get; }

    int totalComponents { get; }

    ContextInfo contextInfo { get; }

    int retainCount { get; }

    void Initialize(int creationIndex, int totalComponents, ComponentPool[] componentPools, ContextInfo contextInfo);

    void AddComponent(int index, IComponent component);

    void RemoveComponent(int index);

    void ReplaceComponent(int index, IComponent? component);

    IComponent GetComponent(int index);

    bool HasComponent(int index);

    bool HasComponents(int[] indices);

    bool HasAnyComponent(int[] indices);

    IComponent[] GetComponents();

    int[] GetComponentIndices();

    ComponentPool GetComponentPool(int index);

    T CreateComponent<T>(int index)
        where T : IComponent, new();

    void Retain(object owner);

    void Release(object owner);

    bool IsRetainedBy(object owner);

    void Destroy();

    /// <summary>Disables the entity and removes every component, each removal notifying as usual.
    /// Called by the owning context while it handles <see cref="OnDestroyEntity"/>; game code calls
    /// <see cref="Destroy"/> instead.</summary>
    void InternalDestroy();

    /// <summary>Drops the release subscribers once the entity is back in its context's pool.</summary>
    void RemoveAllOnEntityReleasedHandlers();
}
