namespace BalloonBeam.Ecs;

/// <summary>An ordered group of systems; each phase runs its members in the order they were added.
/// Groups nest, since a group is itself a system of every phase.</summary>
public class Systems : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    private readonly List<IInitializeSystem> _initializeSystems = [];
    private readonly List<IExecuteSystem> _executeSystems = [];
    private readonly List<ICleanupSystem> _cleanupSystems = [];
    private readonly List<ITearDownSystem> _tearDownSystems = [];
    private readonly List<ISystem> _systems = [];

    /// <summary>Every member, in the order added.</summary>
    public IReadOnlyList<ISystem> systems => _systems;

    public virtual Systems Add(ISystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _systems.Add(system);
        if (system is IInitializeSystem initializeSystem)
        {
            _initializeSystems.Add(initializeSystem);
        }

        if (system is IExecuteSystem executeSystem)
        {
            _executeSystems.Add(executeSystem);
        }

        if (system is ICleanupSystem cleanupSystem)
        {
            _cleanupSystems.Add(cleanupSystem);
        }

        if (system is ITearDownSystem tearDownSystem)
        {
            _tearDownSystems.Add(tearDownSystem);
        }

        return this;
    }

    // Indexed loops: a member may add systems to this group while it runs; they take part from
    // this pass on without invalidating an enumerator.
    public virtual void Initialize()
    {
        for (var i = 0; i < _initializeSystems.Count; i++)
        {
            _initializeSystems[i].Initialize();
        }
    }

    public virtual void Execute()
    {
        for (var i = 0; i < _executeSystems.Count; i++)
        {
            _executeSystems[i].Execute();
        }
    }

    public virtual void Cleanup()
    {
        for (var i = 0; i < _cleanupSystems.Count; i++)
        {
            _cleanupSystems[i].Cleanup();
        }
    }

    public virtual void TearDown()
    {
        for (var i = 0; i < _tearDownSystems.Count; i++)
        {
            _tearDownSystems[i].TearDown();
        }
    }

    public void ActivateReactiveSystems() => ForEachReactiveSystem(static system => system.Activate());

    public void DeactivateReactiveSystems() => ForEachReactiveSystem(static system => system.Deactivate());

    public void ClearReactiveSystems() => ForEachReactiveSystem(static system => system.Clear());

    private void ForEachReactiveSystem(Action<IReactiveSystem> action)
    {
        foreach (var system in _executeSystems)
        {
            if (system is IReactiveSystem reactiveSystem)
            {
                action(reactiveSystem);
            }
            else if (system is Systems nested)
            {
                nested.ForEachReactiveSystem(action);
            }
        }
    }
}
