/*
 * Pins down when a behaviour gets its awake, enable, start, update and disable calls. Awake and
 * enable follow at once from adding or activating it, while start and update wait for a frame run
 * by Step. Probes write these calls to a log that the tests compare in order, often after clearing
 * it so that only the change in question shows. DeferActivation holds waking back until its scope
 * is disposed, which gives a test time to set fields first.
 */
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void A_behaviour_wakes_and_enables_when_added_then_starts_once_before_its_first_update()
    {
        var test = new TestWorld();
        test.AddProbe("a");
        Assert.Equal(["a:awake", "a:enable"], test.Entries);

        test.Step(2);

        Assert.Equal(["a:awake", "a:enable", "a:start", "a:update", "a:update"], test.Entries);
    }

    [Fact]
    public void Behaviours_update_in_creation_order_whatever_the_hierarchy()
    {
        var test = new TestWorld();
        var parent = test.World.CreateObject("parent");
        test.AddProbe("first", parent.Transform);
        test.AddProbe("second");
        // The parent object is the oldest, but its probe is created last and so updates last,
        // after the probe of its own child.
        parent.AddComponent<Probe>();
        test.Step();
        test.Log.Clear();

        test.Step();

        Assert.Equal(["first:update", "second:update", "parent:update"], test.Entries);
    }

    [Fact]
    public void A_behaviour_on_an_inactive_object_wakes_only_when_the_object_becomes_active()
    {
        var test = new TestWorld();
        var parent = test.World.CreateObject("parent");
        parent.SetActive(false);
        // The probe's own object is active; the inactive parent alone keeps it from waking.
        var probe = test.AddProbe("child", parent.Transform);
        test.Step();
        Assert.Empty(test.Entries);
        Assert.False(probe.GameObject.ActiveInHierarchy);

        parent.SetActive(true);
        test.Step();

        Assert.Equal(["child:awake", "child:enable", "child:start", "child:update"], test.Entries);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_neither_enables_nor_starts_until_enabled()
    {
        var test = new TestWorld();
        // Without the deferred scope the probe would enable as soon as it was added, and the log
        // would already hold an enable entry.
        using (test.World.DeferActivation())
        {
            test.AddProbe("a").Enabled = false;
        }

        test.Step();
        Assert.Equal(["a:awake"], test.Entries);

        // Awake has been called already, so enabling adds the enable call but no second awake.
        test.World.Scenes.ActiveScene.RootObjects[0].GetComponent<Probe>()!.Enabled = true;
        test.Step();

        Assert.Equal(["a:awake", "a:enable", "a:start", "a:update"], test.Entries);
    }

    [Fact]
    public void Activation_changes_cascade_and_call_enable_and_disable_exactly_once_per_change()
    {
        var test = new TestWorld();
        var root = test.AddProbe("root");
        var middle = test.AddProbe("middle", root.Transform);
        var leaf = test.AddProbe("leaf", middle.Transform);
        var offLeaf = test.AddProbe("offLeaf", middle.Transform);
        // This leaf is switched off by itself, so later changes to its parents must not bring it
        // back or log anything for it.
        offLeaf.GameObject.SetActive(false);
        test.Log.Clear();

        root.GameObject.SetActive(false);
        // The object middle is already inactive through root, so this changes only its own flag
        // and logs nothing. The repeated call on root changes nothing at all.
        middle.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        Assert.Equal(["root:disable", "middle:disable", "leaf:disable"], test.Entries);
        Assert.False(leaf.IsActiveAndEnabled);

        test.Log.Clear();
        // Only root comes back, because middle was switched off itself in the meantime and keeps
        // leaf inactive with it.
        root.GameObject.SetActive(true);
        Assert.Equal(["root:enable"], test.Entries);
        Assert.True(middle.GameObject.ActiveSelf is false && !leaf.GameObject.ActiveInHierarchy);

        test.Log.Clear();
        // Now the whole chain above leaf is active, so middle and leaf are enabled, parent first.
        middle.GameObject.SetActive(true);
        Assert.Equal(["middle:enable", "leaf:enable"], test.Entries);
        Assert.False(offLeaf.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Re_parenting_under_an_inactive_parent_disables_and_back_enables()
    {
        var test = new TestWorld();
        var hidden = test.World.CreateObject("hidden");
        hidden.SetActive(false);
        var probe = test.AddProbe("a");
        test.Log.Clear();

        // Moving under an inactive parent counts as a deactivation, and moving back to the root as
        // an activation. Awake is not repeated.
        probe.Transform.SetParent(hidden.Transform);
        probe.Transform.SetParent(null);

        Assert.Equal(["a:disable", "a:enable"], test.Entries);
    }

    [Fact]
    public void A_behaviour_enabled_during_updates_starts_in_the_next_frame_and_is_not_updated_before()
    {
        var test = new TestWorld();
        var late = test.AddProbe("late");
        // Disabled before a frame has run, so the start call is still outstanding.
        late.Enabled = false;
        var trigger = test.AddProbe("trigger");
        // The change happens in the middle of the update pass. The newly enabled probe has to wait
        // for the next frame, where it gets its start before its first update.
        trigger.OnUpdateDo = _ => late.Enabled = true;
        test.Step();
        Assert.Equal(0, late.Updates);
        Assert.DoesNotContain("late:start", test.Entries);

        test.Step();

        Assert.Contains("late:start", test.Entries);
        Assert.Equal(1, late.Updates);
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_only_once_it_is_enabled_again()
    {
        var test = new TestWorld();
        var probe = test.AddProbe("a");
        // Adding the probe made it due to start in the next frame; disabling it must hold that
        // back, not use it up.
        probe.Enabled = false;
        test.Step();
        Assert.DoesNotContain("a:start", test.Entries);

        probe.Enabled = true;
        test.Step(2);

        // Two frames ran after enabling, with one start and two updates between them.
        Assert.Single(test.Entries, "a:start");
        Assert.Equal(2, probe.Updates);
    }

    [Fact]
    public void Deferred_activation_lets_a_builder_set_fields_before_the_behaviours_wake()
    {
        var test = new TestWorld();
        // Declared outside the scope because the final check comes after the scope is disposed,
        // which is when the behaviour wakes.
        FieldReader reader;
        using (test.World.DeferActivation())
        {
            reader = test.World.CreateObject("reader").AddComponent<FieldReader>();
            reader.Setting = 7;
            // Still -1, so awake has not run; waking too early would have stored 0, the default of
            // Setting, before 7 was assigned.
            Assert.Equal(-1, reader.SeenOnAwake);
        }

        Assert.Equal(7, reader.SeenOnAwake);
    }

    /// <summary>
    /// Copies Setting at the moment of waking, so a test can tell whether the field was set in
    /// time.
    /// </summary>
    private sealed class FieldReader : Behaviour
    {
        public int Setting { get; set; }

        public int SeenOnAwake { get; private set; } = -1;

        protected override void OnAwake() => SeenOnAwake = Setting;
    }
}
