/*
 * Searches a small tree for components by class and by interface, and checks how an object gets
 * its transform. The tree is root, then middle, then leaf and hidden side by side. The object
 * middle has no marked component and hidden is inactive, so the searches have something to pass
 * over.
 */
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Tests.Core;

public class ComponentQueryTests
{
    [Fact]
    public void Queries_find_components_by_class_or_interface_up_and_down_the_tree()
    {
        var world = new World();
        var root = world.CreateObject("root");
        var marked = root.AddComponent<Marked>();
        var middle = world.CreateObject("middle", root.Transform);
        var leaf = world.CreateObject("leaf", middle.Transform);
        var leafMarked = leaf.AddComponent<Marked>();
        var hidden = world.CreateObject("hidden", middle.Transform);
        var hiddenMarked = hidden.AddComponent<Marked>();
        hidden.SetActive(false);

        Assert.Same(leafMarked, leaf.GetComponentInParent<Marked>());
        Assert.Same(marked, middle.GetComponentInParent<IMarker>());
        // The search starts at hidden itself, skips it as inactive and goes on up to root.
        Assert.Same(marked, hidden.GetComponentInParent<Marked>());
        Assert.Same(hiddenMarked, hidden.GetComponentInParent<Marked>(includeInactive: true));

        Assert.Equal([marked, leafMarked], root.GetComponentsInChildren<IMarker>());
        // The list starts with an old entry to show that the call replaces its contents; appending
        // would give four items.
        var results = new List<Marked> { hiddenMarked };
        root.GetComponentsInChildren(results, includeInactive: true);
        Assert.Equal([marked, leafMarked, hiddenMarked], results);
        // The plain lookup stays on the object, although both its parent and its child would
        // match.
        Assert.Null(middle.GetComponent<Marked>());
    }

    [Fact]
    public void Transforms_are_chosen_at_creation_not_added()
    {
        var world = new World();
        var gameObject = world.CreateObject<WideTransform>("wide");

        Assert.IsType<WideTransform>(gameObject.Transform);
        Assert.Throws<InvalidOperationException>(() => gameObject.AddComponent<Transform>());
    }

    private interface IMarker;

    private sealed class Marked : Behaviour, IMarker;

    private sealed class WideTransform : Transform;
}
