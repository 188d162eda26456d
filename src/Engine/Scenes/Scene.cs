using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Scenes;

/// <summary>A loaded scene: a named set of root objects. Objects created outside any scene go to the active scene.</summary>
public sealed class Scene
{
    private readonly RootObjectList _rootObjects;

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
        _rootObjects = new RootObjectList(RootTransforms);
    }

    public World World { get; }

    public string Name { get; }

    /// <summary>The index the scene was registered under; -1 for the world's initial untitled scene.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>The root objects in sibling order, as a live view.</summary>
    public IReadOnlyList<GameObject> RootObjects => _rootObjects;

    internal List<Transform> RootTransforms { get; } = [];

    /// <summary>Clears <paramref name="results"/> and fills it with the root objects, without allocating.</summary>
    public void GetRootObjects(List<GameObject> results)
    {
        results.Clear();
        foreach (var root in RootTransforms)
        {
            results.Add(root.GameObject);
        }
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
