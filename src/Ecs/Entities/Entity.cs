using System.Text;

namespace BalloonBeam.Ecs;

/// <summary>
/// Stores components in an array indexed by component index, so every operation is a slot access.
/// Subclasses (one per context) add typed accessors and need a parameterless constructor.
/// </summary>
/// <remarks>
/// Retain counting is by owner: each holder retains with itself as owner and may only release what
/// it retained. The context does not count as a holder, so a fresh entity has a
/// <see cref="retainCount"/> of zero and a destroyed entity goes back to the pool as soon as no
/// holder is left.
/// </remarks>
public class Entity : IEntity
{
    // An entity has few owners at a time (its collectors, an index, a view link), so a list scanned
    // by reference beats hashing on the per-frame retain and release of collectors.
    private readonly List<object> _owners = [];
    private IComponent?[] _components = [];
    private Stack<IComponent>[] _componentPools = [];
    private ContextInfo? _contextInfo;
    private IComponent[]? _componentsCache;
    private int[]? _componentIndicesCache;
    private bool _isBeingDestroyed;

    public event EntityComponentChanged? OnComponentAdded;

    public event EntityComponentChanged? OnComponentRemoved;

    public event EntityComponentReplaced? OnComponentReplaced;

    public event EntityEvent? OnEntityReleased;

    public event EntityEvent? OnDestroyEntity;

    public int creationIndex { get; private set; }

    public bool isEnabled { get; private set; }

    public int totalComponents { get; private set; }

    public ContextInfo contextInfo => _contextInfo ?? throw new EntityException("The entity has not been initialized by a context.");

    public int retainCount => _owners.Count;

    public void Initialize(int creationIndex, int totalComponents, Stack<IComponent>[] componentPools, ContextInfo contextInfo)
    {
        ArgumentNullException.ThrowIfNull(componentPools);
        ArgumentNullException.ThrowIfNull(contextInfo);
        ArgumentOutOfRangeException.ThrowIfNegative(totalComponents);
        if (componentPools.Length < totalComponents)
        {
            throw new ArgumentException(
                $"Context '{contextInfo.name}' passed {componentPools.Length} component pools for {totalComponents} components.",
                nameof(componentPools));
        }

        this.creationIndex = creationIndex;
        this.totalComponents = totalComponents;
        _componentPools = componentPools;
        _contextInfo = contextInfo;
        if (_components.Length != totalComponents)
        {
            _components = new IComponent?[totalComponents];
        }

        _componentsCache = null;
        _componentIndicesCache = null;
        isEnabled = true;
    }

    public void AddComponent(int index, IComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        EnsureEnabled("add", index);
        if (_components[index] is not null)
        {
            throw new EntityException(
                $"Cannot add {ComponentName(index)} to {this}: it already has one. Use ReplaceComponent to change it.");
        }

        _components[index] = component;
        _componentsCache = null;
        _componentIndicesCache = null;
        OnComponentAdded?.Invoke(this, index, component);
    }

    public void RemoveComponent(int index)
    {
        EnsureEnabled("remove", index);
        if (_components[index] is null)
        {
            throw new EntityException($"Cannot remove {ComponentName(index)} from {this}: it has none.");
        }

        ReplaceExisting(index, null);
    }

    public void ReplaceComponent(int index, IComponent? component)
    {
        EnsureEnabled("replace", index);
        if (_components[index] is not null)
        {
            ReplaceExisting(index, component);
        }
        else if (component is not null)
        {
            AddComponent(index, component);
        }
    }

    public IComponent GetComponent(int index) =>
        _components[index] ?? throw new EntityException($"Cannot get {ComponentName(index)} from {this}: it has none.");

    public bool HasComponent(int index) => _components[index] is not null;

    public bool HasComponents(int[] indices)
    {
        foreach (var index in indices)
        {
            if (_components[index] is null)
            {
                return false;
            }
        }

        return true;
    }

    public bool HasAnyComponent(int[] indices)
    {
        foreach (var index in indices)
        {
            if (_components[index] is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The present components in index order; the array is cached until the next change.</summary>
    public IComponent[] GetComponents()
    {
        if (_componentsCache is null)
        {
            var components = new List<IComponent>(_components.Length);
            foreach (var component in _components)
            {
                if (component is not null)
                {
                    components.Add(component);
                }
            }

            _componentsCache = [.. components];
        }

        return _componentsCache;
    }

    /// <summary>The indices of the present components in ascending order; cached until a component is
    /// added or removed.</summary>
    public int[] GetComponentIndices()
    {
        if (_componentIndicesCache is null)
        {
            var indices = new List<int>(_components.Length);
            for (var index = 0; index < _components.Length; index++)
            {
                if (_components[index] is not null)
                {
                    indices.Add(index);
                }
            }

            _componentIndicesCache = [.. indices];
        }

        return _componentIndicesCache;
    }

    public Stack<IComponent> GetComponentPool(int index) => _componentPools[index];

    /// <summary>A component instance for the index: a pooled one when available (its fields still hold
    /// the values it had when it was removed), else a new one.</summary>
    public T CreateComponent<T>(int index)
        where T : IComponent, new()
    {
        var pool = _componentPools[index];
        return pool.Count > 0 ? (T)pool.Pop() : new T();
    }

    public void Retain(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (IndexOfOwner(owner) >= 0)
        {
            throw new EntityException($"{this} is already retained by {owner}.");
        }

        _owners.Add(owner);
    }

    public void Release(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var position = IndexOfOwner(owner);
        if (position < 0)
        {
            throw new EntityException($"{this} cannot be released by {owner}: that owner does not retain it.");
        }

        var last = _owners.Count - 1;
        _owners[position] = _owners[last];
        _owners.RemoveAt(last);
        if (_owners.Count == 0)
        {
            OnEntityReleased?.Invoke(this);
        }
    }

    public bool IsRetainedBy(object owner) => IndexOfOwner(owner) >= 0;

    public void Destroy()
    {
        if (!isEnabled)
        {
            throw new EntityException($"Cannot destroy {this}: it is already destroyed.");
        }

        // Listeners of the destroy still see an enabled entity with its components; a second
        // destroy from one of them would recurse without end.
        if (_isBeingDestroyed)
        {
            throw new EntityException($"Cannot destroy {this}: it is already being destroyed.");
        }

        _isBeingDestroyed = true;
        try
        {
            OnDestroyEntity?.Invoke(this);
        }
        finally
        {
            _isBeingDestroyed = false;
        }
    }

    public void InternalDestroy()
    {
        isEnabled = false;
        for (var index = 0; index < _components.Length; index++)
        {
            if (_components[index] is not null)
            {
                ReplaceExisting(index, null);
            }
        }

        OnComponentAdded = null;
        OnComponentRemoved = null;
        OnComponentReplaced = null;
        OnDestroyEntity = null;
    }

    public void RemoveAllOnEntityReleasedHandlers() => OnEntityReleased = null;

    /// <summary>"Entity_7(Position, Velocity)": the creation index and the present components.</summary>
    public override string ToString()
    {
        var text = new StringBuilder("Entity_").Append(creationIndex).Append('(');
        var first = true;
        for (var index = 0; index < _components.Length; index++)
        {
            if (_components[index] is null)
            {
                continue;
            }

            if (!first)
            {
                text.Append(", ");
            }

            text.Append(ComponentName(index));
            first = false;
        }

        return text.Append(')').ToString();
    }

    private void ReplaceExisting(int index, IComponent? replacement)
    {
        var previous = _components[index]!;
        if (ReferenceEquals(previous, replacement))
        {
            OnComponentReplaced?.Invoke(this, index, previous, previous);
            return;
        }

        _components[index] = replacement;
        _componentsCache = null;
        if (replacement is null)
        {
            _componentIndicesCache = null;
            OnComponentRemoved?.Invoke(this, index, previous);
        }
        else
        {
            OnComponentReplaced?.Invoke(this, index, previous, replacement);
        }

        // Pooled only after the listeners ran: they still see the previous instance as it was.
        _componentPools[index].Push(previous);
    }

    private int IndexOfOwner(object owner)
    {
        for (var i = 0; i < _owners.Count; i++)
        {
            if (ReferenceEquals(_owners[i], owner))
            {
                return i;
            }
        }

        return -1;
    }

    private void EnsureEnabled(string operation, int index)
    {
        if (!isEnabled)
        {
            throw new EntityException($"Cannot {operation} {ComponentName(index)} on {this}: the entity is destroyed.");
        }
    }

    private string ComponentName(int index) =>
        _contextInfo is null ? $"component {index}" : _contextInfo.GetComponentName(index);
}
