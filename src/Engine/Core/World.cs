using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Engine.Routines;
using BalloonBeam.Engine.Scenes;
using BalloonBeam.Engine.Timing;

namespace BalloonBeam.Engine.Core;

/// <summary>
/// Everything one running game owns: its objects and behaviours, scenes, resources, time, routines, screen
/// and services. There is no global engine state; a test makes a fresh world, and a behaviour reaches its
/// own through <see cref="Component.World"/>. An <see cref="EngineLoop"/> drives it frame by frame.
/// </summary>
public sealed class World
{
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private List<Behaviour> _pendingStart = [];
    private List<Behaviour> _startBuffer = [];
    private List<GameObject> _heldActivations = [];
    private List<GameObject> _heldBuffer = [];
    private int _activationHold;

    public World()
    {
        Scenes = new SceneLibrary(this);
        Resources = new ResourceLibrary(this);
        Routines = new RoutineRunner(this);
    }

    public GameTime Time { get; } = new();

    public Screen Screen { get; } = new();

    public ServiceRegistry Services { get; } = new();

    public SceneLibrary Scenes { get; }

    public ResourceLibrary Resources { get; }

    public RoutineRunner Routines { get; }

    /// <summary>Counts re-parenting and sibling-order changes, so draw-order caches know when to rebuild.</summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>Set by <see cref="RequestQuit"/>; the loop delivers the quit callbacks at the start of the next frame.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>The first enabled camera marked <see cref="Camera.IsMain"/>, else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.IsMain)
                {
                    return camera;
                }
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Behaviours alive in this world, in creation order (the update order).</summary>
    public int BehaviourCount => _behaviours.Count;

    /// <summary>
    /// Creates an active object with a plain transform under <paramref name="parent"/>, or as a root of the
    /// scene being built (else of the active scene).
    /// </summary>
    public GameObject CreateObject(string name = "Object", Transform? parent = null) => CreateObject<Transform>(name, parent);

    /// <summary>As <see cref="CreateObject(string, Transform?)"/> with a transform of the given kind (a rect transform for UI).</summary>
    public GameObject CreateObject<TTransform>(string name = "Object", Transform? parent = null)
        where TTransform : Transform, new()
    {
        if (parent is not null)
        {
            if (parent.World != this)
            {
                throw new ArgumentException($"'{parent.Name}' belongs to another world.", nameof(parent));
            }

            if (parent.GameObject.IsDestroyed)
            {
                throw new ArgumentException($"'{parent.Name}' has been destroyed.", nameof(parent));
            }
        }

        var transform = new TTransform();
        var gameObject = new GameObject(this, name, transform, parent?.GameObject.Scene ?? Scenes.CreationScene);
        if (parent is null)
        {
            transform.AttachToScene();
        }
        else
        {
            transform.AttachTo(parent);
            gameObject.InheritActiveInHierarchy(parent.GameObject.ActiveInHierarchy);
        }

        HierarchyChanged();
        return gameObject;
    }

    /// <summary>Destroys the object and all its children at the end of the frame; repeated requests are ignored.</summary>
    public void Destroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed || gameObject.IsDestroyRequested)
        {
            return;
        }

        gameObject.MarkDestroyRequested();
        _destroyQueue.Add(gameObject);
    }

    /// <summary>Removes one component at the end of the frame. A transform goes only with its object.</summary>
    public void Destroy(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException($"The transform of '{component.Name}' can only be destroyed with its object.");
        }

        if (component.IsDestroyed || component.DestroyRequested)
        {
            return;
        }

        component.DestroyRequested = true;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>
    /// Holds back wake and enable callbacks of everything created or activated until the scope is disposed,
    /// so a builder can make a whole tree and set its fields before any behaviour sees it. Scopes nest.
    /// </summary>
    public ActivationScope DeferActivation()
    {
        _activationHold++;
        return new ActivationScope(this);
    }

    /// <summary>Asks the loop to deliver the quit callbacks and stop.</summary>
    public void RequestQuit() => IsQuitRequested = true;

    internal void EndDeferActivation()
    {
        if (--_activationHold > 0)
        {
            return;
        }

        (_heldActivations, _heldBuffer) = (_heldBuffer, _heldActivations);
        foreach (var gameObject in _heldBuffer)
        {
            if (!gameObject.IsDestroyed)
            {
                RefreshSubtree(gameObject);
            }
        }

        _heldBuffer.Clear();
    }

    internal void HierarchyChanged() => HierarchyVersion++;

    internal void RegisterBehaviour(Behaviour behaviour)
    {
        _behaviours.Add(behaviour);
        RefreshOrHold(behaviour);
    }

    internal void OnBehaviourEnabledChanged(Behaviour behaviour) => RefreshOrHold(behaviour);

    internal void RefreshBehaviours(GameObject gameObject)
    {
        if (_activationHold > 0)
        {
            _heldActivations.Add(gameObject);
        }
        else
        {
            RefreshSubtree(gameObject);
        }
    }

    internal void QueueStart(Behaviour behaviour)
    {
        if (!behaviour.IsStartQueued)
        {
            behaviour.IsStartQueued = true;
            _pendingStart.Add(behaviour);
        }
    }

    internal void AddCamera(Camera camera) => _cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    /// <summary>Starts the behaviours enabled since the last start pass; those enabled meanwhile wait for the next.</summary>
    internal void RunStarts()
    {
        (_pendingStart, _startBuffer) = (_startBuffer, _pendingStart);
        foreach (var behaviour in _startBuffer)
        {
            behaviour.IsStartQueued = false;
            if (!behaviour.IsDestroyed && !behaviour.HasStarted && behaviour.IsActiveAndEnabled)
            {
                behaviour.InvokeStart();
            }
        }

        _startBuffer.Clear();
    }

    /// <summary>Updates started, live behaviours in creation order; those created during the pass wait a frame.</summary>
    internal void RunUpdates()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _behaviours[i];
            if (behaviour.IsActiveAndEnabled && behaviour.HasStarted)
            {
                behaviour.InvokeUpdate();
            }
        }
    }

    internal void NotifyApplicationPaused() => ForEachLiveBehaviour(static behaviour => behaviour.InvokeApplicationPaused());

    internal void NotifyApplicationResumed() => ForEachLiveBehaviour(static behaviour => behaviour.InvokeApplicationResumed());

    internal void NotifyApplicationQuitting() => ForEachLiveBehaviour(static behaviour => behaviour.InvokeApplicationQuitting());

    /// <summary>Carries out the destruction requests of the frame, including those made by the destroy callbacks.</summary>
    internal void ProcessDestroys()
    {
        if (_destroyQueue.Count == 0 && _componentDestroyQueue.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _destroyQueue.Count || i < _componentDestroyQueue.Count; i++)
        {
            if (i < _destroyQueue.Count)
            {
                DestroyNow(_destroyQueue[i]);
            }

            if (i < _componentDestroyQueue.Count)
            {
                DestroyNow(_componentDestroyQueue[i]);
            }
        }

        _destroyQueue.Clear();
        _componentDestroyQueue.Clear();
        _behaviours.RemoveAll(static behaviour => behaviour.IsDestroyed);
    }

    private void RefreshOrHold(Behaviour behaviour)
    {
        if (_activationHold > 0)
        {
            _heldActivations.Add(behaviour.GameObject);
        }
        else
        {
            behaviour.Refresh();
        }
    }

    private static void RefreshSubtree(GameObject gameObject) => ForEachBehaviourBelow(gameObject, static behaviour => behaviour.Refresh());

    /// <summary>Visits the behaviours of an object and its descendants, parents first; the tree may change meanwhile.</summary>
    private static void ForEachBehaviourBelow(GameObject gameObject, Action<Behaviour> visit)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                visit(behaviour);
            }
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ForEachBehaviourBelow(children[i].GameObject, visit);
        }
    }

    private void ForEachLiveBehaviour(Action<Behaviour> visit)
    {
        for (var i = 0; i < _behaviours.Count; i++)
        {
            if (_behaviours[i].IsActiveAndEnabled)
            {
                visit(_behaviours[i]);
            }
        }
    }

    private void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        ForEachBehaviourBelow(gameObject, static behaviour => behaviour.Teardown());
        gameObject.Transform.DetachFromSiblings();
        MarkDestroyedSubtree(gameObject);
        HierarchyChanged();
    }

    private static void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour behaviour)
        {
            behaviour.Teardown();
        }

        component.GameObject.RemoveComponent(component);
        component.MarkDestroyed();
    }

    private static void MarkDestroyedSubtree(GameObject gameObject)
    {
        gameObject.MarkDestroyed();
        foreach (var child in gameObject.Transform.Children)
        {
            MarkDestroyedSubtree(child.GameObject);
        }
    }
}
