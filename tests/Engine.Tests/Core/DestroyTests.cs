/*
 * Checks when destruction takes effect. Destroy only records a request for an object or component,
 * and the world carries it out at the end of the frame that Step runs. Until then the target still
 * answers queries and can still update. Probes report their callbacks to a log, which several
 * tests compare as a sequence, so a changed order fails just as a missing call does.
 */
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void Destroying_waits_for_the_end_of_the_frame_and_takes_the_children_along()
    {
        var test = new TestWorld();
        var parent = test.AddProbe("parent");
        var child = test.AddProbe("child", parent.Transform);
        var after = test.AddProbe("after");
        // The first frame gets the start calls out of the way, so the log holds only the frame
        // under test.
        test.Step();
        test.Log.Clear();
        // The request comes from the parent's own update, yet the child and the later object still
        // update in that frame. Teardown then finishes the parent before it turns to the child.
        parent.OnUpdateDo = self => self.GameObject.Destroy();

        test.Step();

        Assert.Equal(
            ["parent:update", "child:update", "after:update", "parent:disable", "parent:destroy", "child:disable", "child:destroy"],
            test.Entries);
        Assert.True(parent.GameObject.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal([after.GameObject], test.World.Scenes.ActiveScene.RootObjects);
        // Only the probe on the surviving object is still registered.
        Assert.Equal(1, test.World.BehaviourCount);

        test.Log.Clear();
        test.Step();
        Assert.Equal(["after:update"], test.Entries);
    }

    [Fact]
    public void An_object_still_answers_queries_until_the_end_of_the_frame()
    {
        var test = new TestWorld();
        var probe = test.AddProbe("a");
        var child = test.World.CreateObject("child", probe.Transform);

        probe.GameObject.Destroy();
        // A repeated request must have no effect, which the single destroy entry below confirms.
        probe.GameObject.Destroy();

        Assert.True(probe.GameObject.IsDestroyRequested);
        Assert.False(probe.GameObject.IsDestroyed);
        Assert.Same(probe, probe.GameObject.GetComponent<Probe>());
        Assert.Equal(1, probe.Transform.ChildCount);
        test.Step();
        Assert.True(child.IsDestroyed);
        Assert.Single(test.Entries, "a:destroy");
    }

    [Fact]
    public void A_child_moved_out_before_the_end_of_the_frame_survives_its_old_parent()
    {
        var test = new TestWorld();
        var parent = test.World.CreateObject("parent");
        var child = test.AddProbe("child", parent.Transform);

        parent.Destroy();
        // Which children go along is settled at the end of the frame, not at the request, so
        // moving the child to the root in between saves it.
        child.Transform.SetParent(null);
        test.Step();

        Assert.True(parent.IsDestroyed);
        Assert.False(child.GameObject.IsDestroyed);
        Assert.Equal(1, child.Updates);
    }

    [Fact]
    public void A_behaviour_that_never_woke_is_not_told_of_its_destruction()
    {
        var test = new TestWorld();
        var parent = test.World.CreateObject("parent");
        parent.SetActive(false);
        // The inactive parent keeps this probe from waking, so its teardown must log neither
        // disable nor destroy.
        test.AddProbe("sleeper", parent.Transform);

        parent.Destroy();
        test.Step();

        Assert.Empty(test.Entries);
    }

    [Fact]
    public void Destruction_requested_by_a_destroy_callback_happens_in_the_same_frame()
    {
        var test = new TestWorld();
        var other = test.World.CreateObject("other");
        var chain = test.World.CreateObject("chain").AddComponent<DestroysOnTeardown>();
        chain.Target = other;

        // The teardown of chain requests the destruction of other while the end-of-frame work is
        // running, so that work has to pick up requests added along the way.
        chain.GameObject.Destroy();
        test.Step();

        Assert.True(other.IsDestroyed);
    }

    [Fact]
    public void Destroying_one_component_removes_only_that_component()
    {
        var test = new TestWorld();
        var probe = test.AddProbe("a");
        // Kept in a local so that the object can be examined after its probe is gone.
        var gameObject = probe.GameObject;

        test.World.Destroy(probe);
        test.Step();

        Assert.Null(gameObject.GetComponent<Probe>());
        Assert.False(gameObject.IsDestroyed);
        // The request came before the first frame, but the probe still starts and updates once
        // before it is removed.
        Assert.Equal(["a:awake", "a:enable", "a:start", "a:update", "a:disable", "a:destroy"], test.Entries);
        // A transform cannot be destroyed apart from its object.
        Assert.Throws<InvalidOperationException>(() => test.World.Destroy(gameObject.Transform));
    }

    private sealed class DestroysOnTeardown : Behaviour
    {
        public GameObject? Target { get; set; }

        protected override void OnDestroying() => Target?.Destroy();
    }
}
