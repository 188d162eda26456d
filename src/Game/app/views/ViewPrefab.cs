using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Resources;

namespace BalloonBeam.Game.App.Views;

/// <summary>
/// A named builder of view objects, like the engine's <see cref="Prefab"/> but with the root's transform kind
/// chosen by the view: UI views need a rect transform at their root to be laid out in their canvas.
/// </summary>
public sealed class ViewPrefab
{
    private readonly World _world;
    private readonly Func<Transform?, GameObject> _createRoot;
    private readonly Action<GameObject> _build;

    private ViewPrefab(World world, string name, Func<Transform?, GameObject> createRoot, Action<GameObject> build)
    {
        _world = world;
        Name = name;
        _createRoot = createRoot;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Registers a view whose root carries a <typeparamref name="TTransform"/>, built by <paramref name="build"/> on each instantiation.</summary>
    public static ViewPrefab Register<TTransform>(World world, string name, Action<GameObject> build)
        where TTransform : Transform, new()
    {
        ArgumentNullException.ThrowIfNull(build);
        var prefab = new ViewPrefab(world, name, parent => world.CreateObject<TTransform>(name, parent), build);
        world.Resources.Add(name, prefab);
        return prefab;
    }

    /// <summary>A new instance under <paramref name="parent"/> or at the root; its behaviours wake once it is complete.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        using (_world.DeferActivation())
        {
            var root = _createRoot(parent);
            _build(root);
            return root;
        }
    }

    public override string ToString() => Name;
}
