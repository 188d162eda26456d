using System.Runtime.CompilerServices;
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
    private const int FirstOwnerCapacity = 4;

    // An entity has few owners at a time (its collectors, an index, a view link), so an array scanned
    // by reference beats hashing on the per-frame retain and release of collectors. Made on the first
    // retain: many entities are never retained.
    private Slot<object>[]? _owners;
    private int _ownerCount;
    private Slot<IComponent>[] _components = [];

    // How many slots are set, so that a destroy stops at the last present component instead of
    // walking every slot of a context with many component kinds. Two bytes, which with the other
    // small fields keeps the entity at 64 bytes.
    private ushort _componentCount;
    private SharedEntityData? _shared;
    private bool _isBeingDestroyed;

    private EntityExtras? _extras;

    public event EntityComponentChanged? OnComponentAdded
    {
        add => Extras.ComponentAdded += value;
        remove => Extras.ComponentAdded -= value;
    }

    public event EntityComponentChanged? OnComponentRemoved
    {
        add => Extras.ComponentRemoved += value;
        remove => Extras.ComponentRemoved -= value;
    }

    public event EntityComponentReplaced? OnComponentReplaced
    {
        add => Extras.ComponentReplaced += value;
        remove => Extras.ComponentReplaced -= value;
    }

    public event EntityEvent? OnEntityReleased
    {
        add => Extras.EntityReleased += value;
        remove => Extras.EntityReleased -= value;
    }

    public event EntityEvent? OnDestroyEntity
    {
        add => Extras.DestroyEntity += value;
        remove => Extras.DestroyEntity -= value;
    }

    public int creationIndex { get; private set; }

    public bool isEnabled { get; private set; }

    public int totalComponents => _components.Length;

    public ContextInfo contextInfo => _shared?.Info ?? throw new EntityException("The entity has not been initialized by a context.");

    public int retainCount => _ownerCount;

    /// <summary>The most component kinds a context may have.</summary>
    internal const int MaxComponents = ushort.MaxValue;

    private EntityExtras Extras => _extras ??= new EntityExtras();

    public void Initialize(int creationIndex, int totalComponents, ComponentPool[] componentPools, ContextInfo contextInfo)
    {
        ArgumentNullException.ThrowIfNull(componentPools);
        ArgumentNullException.ThrowIfNull(contextInfo);
        ArgumentOutOfRangeException.ThrowIfNegative(totalComponents);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(totalComponents, MaxComponents);
        if (componentPools.Length < totalComponents)
        {
            throw new ArgumentException(
                $"Context '{contextInfo.name}' passed {componentPools.Length} component pools for {totalComponents} components.",
                nameof(componentPools));
        }

        Activate(creationIndex, totalComponents, _shared?.With(componentPools, contextInfo) ?? new UnownedEntityData(componentPools, contextInfo));
    }

    /// <summary>
    /// Initialize without the argument checks, for the context that made the entity (it stays with that
    /// context for life) and vouches for what it passes.
    /// </summary>
    internal void Activate(int creationIndex, int totalComponents, SharedEntityData shared)
    {
        this.creationIndex = creationIndex;

        // A reused entity comes back to the context that made it: asking first spares the write barrier.
        if (!ReferenceEquals(_shared, shared))
        {
            _shared = shared;
        }
        if (_components.Length != totalComponents)
        {
            _components = new Slot<IComponent>[totalComponents];
            _componentCount = 0;
        }

        _extras?.ClearCaches();
        isEnabled = true;
    }

    public void AddComponent(int index, IComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!isEnabled)
        {
            throw Destroyed("add", index);
        }

        ref var slot = ref _components[index].Value;
        if (slot is not null)
        {
            throw AlreadyHas(index);
        }

        slot = component;
        _componentCount++;
        _extras?.ClearCaches();
        _shared!.ComponentAdded(this, index, component);
        _extras?.ComponentAdded?.Invoke(this, index, component);
    }

    public void RemoveComponent(int index)
    {
        if (!isEnabled)
        {
            throw Destroyed("remove", index);
        }

        if (_components[index].Value is null)
        {
            throw HasNone("remove", index);
        }

        RemoveExisting(index);
    }

    public void ReplaceComponent(int index, IComponent? component)
    {
        if (!isEnabled)
        {
            throw Destroyed("replace", index);
        }

        if (_components[index].Value is null)
        {
            if (component is not null)
            {
                AddComponent(index, component);
            }
        }
        else if (component is null)
        {
            RemoveExisting(index);
        }
        else
        {
            ReplaceExisting(index, component);
        }
    }

    public IComponent GetComponent(int index) =>
        _components[index].Value ?? throw HasNone("get", index);

    public bool HasComponent(int index) => _components[index].Value is not null;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool HasComponents(int[] indices)
    {
        var components = _components;
        foreach (var index in indices)
        {
            if (components[index].Value is null)
            {
                return false;
            }
        }

        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool HasAnyComponent(int[] indices)
    {
        var components = _components;
        foreach (var index in indices)
        {
            if (components[index].Value is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The present components in index order; the array is cached until the next change.</summary>
    public IComponent[] GetComponents()
    {
        var extras = Extras;
        if (extras.Components is null)
        {
            var components = new IComponent[_componentCount];
            var count = 0;
            foreach (var slot in _components)
            {
                if (slot.Value is not null)
                {
                    components[count++] = slot.Value;
                }
            }

            extras.Components = components;
        }

        return extras.Components;
    }

    /// <summary>The indices of the present components in ascending order; cached until a component is
    /// added or removed.</summary>
    public int[] GetComponentIndices()
    {
        var extras = Extras;
        if (extras.ComponentIndices is null)
        {
            var indices = new int[_componentCount];
            var count = 0;
            for (var index = 0; index < _components.Length; index++)
            {
                if (_components[index].Value is not null)
                {
                    indices[count++] = index;
                }
            }

            extras.ComponentIndices = indices;
        }

        return extras.ComponentIndices;
    }

    public ComponentPool GetComponentPool(int index) => _shared!.Pools[index];

    /// <summary>A component instance for the index: a pooled one when available (its fields still hold
    /// the values it had when it was removed), else a new one.</summary>
    public T CreateComponent<T>(int index)
        where T : IComponent, new()
    {
        var pool = _shared!.Pools[index];
        return pool.Count > 0 ? (T)pool.Pop() : new T();
    }

    public void Retain(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!TryRetain(owner))
        {
            throw AlreadyRetainedBy(owner);
        }
    }

    /// <summary>Retains for the owner unless it already does; one scan of the owners where asking first would take two.</summary>
    internal bool TryRetain(object owner)
    {
        if (IndexOfOwner(owner) >= 0)
        {
            return false;
        }

        if (_owners is null)
        {
            _owners = new Slot<object>[FirstOwnerCapacity];
        }
        else if (_ownerCount == _owners.Length)
        {
            Array.Resize(ref _owners, _owners.Length * 2);
        }

        _owners[_ownerCount++].Value = owner;
        return true;
    }

    public void Release(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var position = IndexOfOwner(owner);
        if (position < 0)
        {
            throw NotRetainedBy(owner);
        }

        var last = --_ownerCount;
        _owners![position] = _owners[last];
        _owners[last].Value = null;
        if (_ownerCount == 0)
        {
            // Taken first: the owner may return the entity to its pool, which drops these handlers.
            var released = _extras?.EntityReleased;

            // Only a destroyed entity waits for its last release; the per-frame releases of collectors
            // and reactive systems are of live ones.
            if (!isEnabled)
            {
                _shared?.EntityReleased(this);
            }

            released?.Invoke(this);
        }
    }

    /// <summary>Hands one owner's retain to another in place: the count never drops in between, so a
    /// destroyed entity cannot go back to its pool halfway, and one scan does the work of a retain
    /// and a release.</summary>
    internal void TransferRetain(object from, object to)
    {
        var position = IndexOfOwner(from);
        if (position < 0)
        {
            throw NotRetainedBy(from);
        }

        if (IndexOfOwner(to) >= 0)
        {
            throw AlreadyRetainedBy(to);
        }

        _owners![position].Value = to;
    }

    public bool IsRetainedBy(object owner) => IndexOfOwner(owner) >= 0;

    /// <summary>Whether the entity is alive in the context that shares <paramref name="shared"/>; an
    /// entity being destroyed has already left it.</summary>
    internal bool IsLiveIn(SharedEntityData shared) => isEnabled && !_isBeingDestroyed && ReferenceEquals(_shared, shared);

    public void Destroy()
    {
        if (!isEnabled)
        {
            throw CannotDestroy("it is already destroyed");
        }

        // Listeners of the destroy still see an enabled entity with its components; a second
        // destroy from one of them would recurse without end. The flag is not reset in a finally:
        // an exception out of a destroy leaves the entity half torn down, past any further use.
        if (_isBeingDestroyed)
        {
            throw CannotDestroy("it is already being destroyed");
        }

        _isBeingDestroyed = true;

        // Taken first: the owner's destroy drops these handlers.
        var destroy = _extras?.DestroyEntity;
        _shared!.DestroyEntity(this);
        destroy?.Invoke(this);
        _isBeingDestroyed = false;
    }

    public void InternalDestroy()
    {
        isEnabled = false;

        // Read once for every removal: a disabled entity's context and pools cannot change under it.
        var shared = _shared!;
        var pools = shared.Pools;
        var components = _components;
        for (var index = 0; _componentCount > 0 && index < components.Length; index++)
        {
            ref var slot = ref components[index].Value;
            var previous = slot;
            if (previous is null)
            {
                continue;
            }

            slot = null;
            _componentCount--;
            _extras?.ClearCaches();
            shared.ComponentRemoved(this, index, previous);
            _extras?.ComponentRemoved?.Invoke(this, index, previous);
            pools[index].PushPresent(previous);
        }

        if (_extras is not null)
        {
            _extras.ComponentAdded = null;
            _extras.ComponentRemoved = null;
            _extras.ComponentReplaced = null;
            _extras.DestroyEntity = null;
        }
    }

    public void RemoveAllOnEntityReleasedHandlers()
    {
        if (_extras is not null)
        {
            _extras.EntityReleased = null;
        }
    }

    /// <summary>"Entity_7(Position, Velocity)": the creation index and the present components.</summary>
    public override string ToString()
    {
        var text = new StringBuilder("Entity_").Append(creationIndex).Append('(');
        var first = true;
        for (var index = 0; index < _components.Length; index++)
        {
            if (_components[index].Value is null)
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

    private void ReplaceExisting(int index, IComponent replacement)
    {
        ref var slot = ref _components[index].Value;
        var previous = slot!;
        var shared = _shared!;
        if (ReferenceEquals(previous, replacement))
        {
            shared.ComponentReplaced(this, index, previous, previous);
            _extras?.ComponentReplaced?.Invoke(this, index, previous, previous);
            return;
        }

        slot = replacement;
        _extras?.ClearCaches();
        shared.ComponentReplaced(this, index, previous, replacement);
        _extras?.ComponentReplaced?.Invoke(this, index, previous, replacement);
        ReturnToPool(index, previous);
    }

    private void RemoveExisting(int index)
    {
        ref var slot = ref _components[index].Value;
        var previous = slot!;
        slot = null;
        _componentCount--;
        _extras?.ClearCaches();
        _shared!.ComponentRemoved(this, index, previous);
        _extras?.ComponentRemoved?.Invoke(this, index, previous);
        ReturnToPool(index, previous);
    }

    // Pooled only after the listeners ran: they still see the previous instance as it was.
    private void ReturnToPool(int index, IComponent previous) => _shared!.Pools[index].PushPresent(previous);

    /// <summary>The entity's number in the context that made it, fixed for the object's life: groups
    /// keep each member's position in a table indexed by it (see EntitySet).</summary>
    internal int ContextNumber { get; set; }

    // From the newest owner back: the owner released soonest is usually the one that retained last
    // (a reactive system around its execute, a collector cleared each frame).
    private int IndexOfOwner(object owner)
    {
        for (var i = _ownerCount - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_owners![i].Value, owner))
            {
                return i;
            }
        }

        return -1;
    }

    // The errors are built out of line, so that the hot paths that check for them stay small.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private EntityException Destroyed(string operation, int index) =>
        new($"Cannot {operation} {ComponentName(index)} on {this}: the entity is destroyed.");

    [MethodImpl(MethodImplOptions.NoInlining)]
    private EntityException AlreadyHas(int index) =>
        new($"Cannot add {ComponentName(index)} to {this}: it already has one. Use ReplaceComponent to change it.");

    [MethodImpl(MethodImplOptions.NoInlining)]
    private EntityException HasNone(string operation, int index) =>
        new($"Cannot {operation} {ComponentName(index)} from {this}: it has none.");

    [MethodImpl(MethodImplOptions.NoInlining)]
    private EntityException NotRetainedBy(object owner) =>
        new($"{this} cannot be released by {owner}: that owner does not retain it.");

    [MethodImpl(MethodImplOptions.NoInlining)]
    private EntityException AlreadyRetainedBy(object owner) => new($"{this} is already retained by {owner}.");

    [MethodImpl(MethodImplOptions.NoInlining)]
    private EntityException CannotDestroy(string reason) => new($"Cannot destroy {this}: {reason}.");

    private string ComponentName(int index) =>
        _shared is null ? $"component {index}" : _shared.Info.GetComponentName(index);
}
