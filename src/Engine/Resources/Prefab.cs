using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Resources;

/// <summary>
/// A named builder of object trees. Each instantiation makes a fresh root named after the prefab and lets
/// the builder fill it; behaviours in the tree wake only after the builder returns, so the builder can set
/// their fields first.
/// </summary>
public sealed class Prefab
{
    private readonly World _world;
    private readonly Action<GameObject> _build;

    internal Prefab(World world, string name, Action<GameObject> build)
    {
        _world = world;
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>A new instance under <paramref name="parent"/> (its local placement as the builder left it) or at the root.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        using (_world.DeferActivation())
        {
            var root = _world.CreateObject(Name, parent);
            _build(root);
            return root;
        }
    }

    public override string ToString() => Name;
}
