using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Scenes;

/// <summary>
/// Scene builders by build index and the loaded scenes. Every load is additive: a new scene joins those
/// already loaded. A builder creates its objects with the world's ordinary calls; they land in the scene
/// being built, and their behaviours wake only once the whole scene exists.
/// </summary>
public sealed class SceneLibrary
{
    /// <summary>Frames an asynchronous load takes unless <see cref="LoadFrames"/> says otherwise.</summary>
    public const int DefaultLoadFrames = 3;

    private readonly World _world;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _builders = [];
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoadOperation> _loads = [];
    private Scene? _building;
    private int _loadFrames = DefaultLoadFrames;

    internal SceneLibrary(World world)
    {
        _world = world;
        ActiveScene = new Scene(world, "Untitled", -1) { IsLoaded = true };
        _loaded.Add(ActiveScene);
    }

    /// <summary>The scene that receives objects created at the root outside a scene build.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Loaded scenes in load order, the initial untitled scene first.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>How many frames an asynchronous load takes, at least 1; the scene is built in the last.</summary>
    public int LoadFrames
    {
        get => _loadFrames;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _loadFrames = value;
        }
    }

    internal Scene CreationScene => _building ?? ActiveScene;

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        ArgumentNullException.ThrowIfNull(build);
        if (!_builders.TryAdd(buildIndex, (name, build)))
        {
            throw new InvalidOperationException($"A scene is already registered under build index {buildIndex}.");
        }
    }

    public bool IsRegistered(int buildIndex) => _builders.ContainsKey(buildIndex);

    /// <summary>The first loaded scene with this build index, or null.</summary>
    public Scene? GetByBuildIndex(int buildIndex)
    {
        foreach (var scene in _loaded)
        {
            if (scene.BuildIndex == buildIndex)
            {
                return scene;
            }
        }

        return null;
    }

    public void SetActiveScene(Scene scene)
    {
        if (scene.World != _world || !scene.IsLoaded)
        {
            throw new ArgumentException($"Scene '{scene.Name}' is not loaded in this world.", nameof(scene));
        }

        ActiveScene = scene;
    }

    /// <summary>Builds the scene at once (start-up scenes); the active scene stays as it was.</summary>
    public Scene Load(int buildIndex) => Build(buildIndex, BuilderFor(buildIndex));

    /// <summary>Starts an additive load that completes after <see cref="LoadFrames"/> frames.</summary>
    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        BuilderFor(buildIndex);
        var operation = new SceneLoadOperation(buildIndex, _loadFrames);
        _loads.Add(operation);
        return operation;
    }

    /// <summary>One frame of every pending load; loads requested meanwhile begin next frame.</summary>
    internal void AdvanceLoads()
    {
        var count = _loads.Count;
        if (count == 0)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var operation = _loads[i];
            if (operation.Advance())
            {
                operation.Complete(Build(operation.BuildIndex, BuilderFor(operation.BuildIndex)));
            }
        }

        _loads.RemoveAll(static operation => operation.IsDone);
    }

    private (string Name, Action<Scene> Build) BuilderFor(int buildIndex) =>
        _builders.TryGetValue(buildIndex, out var builder)
            ? builder
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered under this build index.");

    private Scene Build(int buildIndex, (string Name, Action<Scene> Build) builder)
    {
        var scene = new Scene(_world, builder.Name, buildIndex);
        using (_world.DeferActivation())
        {
            var previous = _building;
            _building = scene;
            try
            {
                builder.Build(scene);
            }
            finally
            {
                _building = previous;
            }

            scene.IsLoaded = true;
            _loaded.Add(scene);
        }

        return scene;
    }
}
