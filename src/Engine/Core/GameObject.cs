using BalloonBeam.Engine.Scenes;

namespace BalloonBeam.Engine.Core;

/// <summary>
/// A node of the world: a name, an active flag, a layer and components, the first of which is its
/// <see cref="Core.Transform"/>. Objects are made by <see cref="World.CreateObject(string, Transform?)"/>
/// or by instantiating prefabs, and destroyed through <see cref="Destroy"/> at the end of the frame.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    internal GameObject(World world, string name, Transform transform, Scene scene)
    {
        World = world;
        Name = name;
        Transform = transform;
        Scene = scene;
        transform.Attach(this);
        _components.Add(transform);
    }

    public World World { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene whose root this object is, or lies under.</summary>
    public Scene Scene { get; private set; }

    /// <summary>The object's own flag; see <see cref="ActiveInHierarchy"/> for whether it is live.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>The collision and rendering layer, 0..31; see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or >= Layers.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"A layer is 0..{Layers.Count - 1}.");
            }

            _layer = value;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>True once the object has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from <see cref="Destroy"/> until the object is gone at the end of the frame.</summary>
    public bool IsDestroyRequested { get; private set; }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        UpdateActiveInHierarchy();
    }

    /// <summary>Requests the destruction of this object and its children at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    /// <summary>
    /// Adds a component. A behaviour on an active object wakes and enables at once (or when the
    /// surrounding <see cref="World.DeferActivation"/> scope ends). Transforms cannot be added: an object's
    /// transform kind is chosen when it is created.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
        {
            throw new InvalidOperationException(
                $"'{Name}' already has a transform; create the object with World.CreateObject<{typeof(T).Name}>() instead.");
        }

        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' has been destroyed.");
        }

        var component = new T();
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour behaviour)
        {
            World.RegisterBehaviour(behaviour);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>
    /// The first <typeparamref name="T"/> on this object or its nearest ancestor that has one; objects
    /// inactive in the hierarchy are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            var gameObject = current.GameObject;
            if ((includeInactive || gameObject.ActiveInHierarchy) && gameObject.GetComponent<T>() is { } match)
            {
                return match;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } match)
        {
            return match;
        }

        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Clears <paramref name="results"/> and fills it with every <typeparamref name="T"/> on this object and
    /// its descendants, depth first in sibling order; inactive objects are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return [.. results];
    }

    public override string ToString() => Name;

    internal void ParentChanged() => UpdateActiveInHierarchy();

    internal void InheritActiveInHierarchy(bool parentActive) => ActiveInHierarchy = parentActive && _activeSelf;

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.GameObject.MoveToScene(scene);
        }
    }

    internal void MarkDestroyRequested() => IsDestroyRequested = true;

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var component in _components)
        {
            component.MarkDestroyed();
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(results, includeInactive);
        }
    }

    private void UpdateActiveInHierarchy()
    {
        var active = _activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);
        if (active == ActiveInHierarchy)
        {
            return;
        }

        SetActiveInHierarchyDown(active);
        World.RefreshBehaviours(this);
    }

    // Indexed rather than foreach: the children are seen through an interface, whose enumerator would be
    // allocated on every switch of a pooled view.
    private void SetActiveInHierarchyDown(bool parentActive)
    {
        ActiveInHierarchy = parentActive && _activeSelf;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.SetActiveInHierarchyDown(ActiveInHierarchy);
        }
    }
}
