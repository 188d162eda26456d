namespace BalloonBeam.Engine.Core;

/// <summary>
/// A part of a <see cref="Core.GameObject"/>. Components are made by <see cref="GameObject.AddComponent{T}"/>,
/// which attaches them before any life-cycle call, so <see cref="GameObject"/> is always set when user code runs.
/// </summary>
public abstract class Component
{
    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>The world that owns this component's object; the way a behaviour reaches time, scenes and services.</summary>
    public World World => GameObject.World;

    public string Name => GameObject.Name;

    /// <summary>True once the component (or its object) has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool DestroyRequested { get; set; }

    internal void Attach(GameObject gameObject) => GameObject = gameObject;

    internal void MarkDestroyed() => IsDestroyed = true;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();
}
