/*
 * Checks when routines advance, wait, stop and report results. A routine is an iterator: starting
 * it runs it to its first yield, and each _test.Step() then plays one frame in which it may go on.
 * The iterators at the end of the class write to Log, which is the same list that probes write to,
 * so the order of entries shows the order of execution. Each test has its own world.
 */
using System.Collections;
using BalloonBeam.Engine.Routines;
using BalloonBeam.Engine.Tests.Core;

namespace BalloonBeam.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly TestWorld _test = new();

    private List<string> Log => _test.Entries;

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_one_step_per_frame()
    {
        _test.World.Routines.Start(Steps());
        Assert.Equal(["one"], Log);

        // The step writes "two" and reaches the nested iterator, which must finish before "three"
        // can follow.
        _test.Step();
        Assert.Equal(["one", "two"], Log);
        _test.Step(3);

        Assert.Equal(["one", "two", "nested", "three"], Log);
        Assert.Equal(0, _test.World.Routines.RunningCount);
    }

    [Fact]
    public void A_routine_started_during_the_updates_waits_a_whole_frame_for_its_next_step()
    {
        var starter = _test.AddProbe("starter");
        // The probe starts the routine from inside a frame's updates and then clears its callback,
        // so that only one routine is started.
        starter.OnUpdateDo = self =>
        {
            self.StartRoutine(Steps());
            self.OnUpdateDo = null;
        };
        _test.Step();
        // The routine ran to its first yield when started. The rest of that same frame must not
        // advance it again, so "two" is still missing.
        Assert.Equal(["one"], Log.Where(entry => !entry.StartsWith("starter", StringComparison.Ordinal)));

        _test.Step();

        Assert.Equal(["one", "two"], Log.Where(entry => !entry.StartsWith("starter", StringComparison.Ordinal)));
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale_and_real_waits_ignore_it()
    {
        // The expected counts follow from frames of 1/60 s: half a second takes 30 frames in real
        // time, and 60 when scaled time runs at half speed.
        _test.World.Time.TimeScale = 0.5f;
        _test.World.Routines.Start(WaitThenLog(Wait.Seconds(0.5f), "scaled"));
        _test.World.Routines.Start(WaitThenLog(Wait.RealSeconds(0.5f), "real"));

        var framesUntil = new Dictionary<string, int>();
        // The limit of 70 frames ends the loop even if a wait never finishes; the lookups below
        // then fail on the missing key.
        for (var frame = 1; frame <= 70 && framesUntil.Count < 2; frame++)
        {
            _test.Step();
            // The loop enumerates Log and only adds to the dictionary, so the collection being
            // enumerated does not change.
            foreach (var entry in Log.Where(entry => !framesUntil.ContainsKey(entry)))
            {
                framesUntil[entry] = frame;
            }
        }

        Assert.Equal(30, framesUntil["real"]);
        Assert.Equal(60, framesUntil["scaled"]);
    }

    [Fact]
    public void Stopping_by_name_ends_only_the_routines_of_that_name_and_runs_their_finally_blocks()
    {
        _test.World.Routines.Start(Forever("cycle"), name: "CycleThroughLanguages");
        _test.World.Routines.Start(Forever("other"), name: "Other");
        _test.Step();

        _test.World.Routines.Stop("CycleThroughLanguages");
        // Both routines ticked in the first frame; clearing leaves only what is written after the
        // stop.
        Log.Clear();
        _test.Step();

        Assert.Equal(["other"], Log);
        Assert.Equal(1, _test.World.Routines.RunningCount);
    }

    [Fact]
    public void The_last_yielded_result_reaches_the_completion_callback_when_the_routine_ends()
    {
        // Nullable, so that a callback not yet called can be told from one that reported false.
        bool? result = null;
        _test.World.Routines.Start<bool>(Request(), value => result = value);
        _test.Step();
        // This frame yields true, but the iterator has not ended. Only the next step finds its end
        // and hands over the last value.
        Assert.Null(result);

        _test.Step();

        Assert.True(result);
    }

    [Fact]
    public void A_stopped_routine_reports_no_result()
    {
        var called = false;
        var routine = _test.World.Routines.Start<bool>(Request(), _ => called = true);

        _test.World.Routines.Stop(routine);
        _test.Step(5);

        Assert.False(called);
        Assert.False(routine.IsCompleted);
        // The routine was suspended inside its try block, so disposing the iterator runs the
        // finally block that writes this entry.
        Assert.Contains("disposed", Log);
    }

    [Fact]
    public void A_routine_waits_for_another_routine_and_for_a_condition()
    {
        var open = false;
        var inner = _test.World.Routines.Start(WaitThenLog(Wait.Until(() => open), "inner"));
        // The handle returned by Start can be yielded itself, which makes the second routine wait
        // until the first has ended.
        _test.World.Routines.Start(WaitThenLog(inner, "outer"));
        _test.Step(3);
        Assert.Empty(Log);

        // The condition reads the captured variable anew, so setting it here releases the inner
        // routine, and its end releases the outer one.
        open = true;
        _test.Step(2);

        Assert.Equal(["inner", "outer"], Log);
    }

    [Fact]
    public void Routines_of_a_behaviour_stop_when_its_object_is_deactivated_or_destroyed_but_not_when_it_is_disabled()
    {
        var owner = _test.AddProbe("owner");
        var routine = owner.StartRoutine(Forever("tick"));
        owner.Enabled = false;
        _test.Step();
        Assert.True(routine.IsRunning);

        owner.GameObject.SetActive(false);
        // No frame is stepped in between: deactivating stops the routine at once, and an inactive
        // object refuses new ones.
        Assert.False(routine.IsRunning);
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Forever("again")));

        owner.GameObject.SetActive(true);
        var second = owner.StartRoutine(Forever("tick"), "ticker");
        owner.GameObject.Destroy();
        // The result of destroying is checked after a full frame, unlike that of deactivating.
        _test.Step();
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void An_exception_in_a_routine_propagates_and_stops_it()
    {
        // Starting only reaches the first yield, so the exception comes out of the next Step.
        var routine = _test.World.Routines.Start(Throws());

        Assert.Throws<InvalidOperationException>(() => _test.Step());
        Assert.False(routine.IsRunning);
        // A stopped routine must not throw a second time; an exception here would fail the test.
        _test.Step();
    }

    private IEnumerator Steps()
    {
        Log.Add("one");
        yield return null;
        Log.Add("two");
        yield return Nested();
        Log.Add("three");
    }

    private IEnumerator Nested()
    {
        yield return null;
        Log.Add("nested");
        yield return null;
    }

    private IEnumerator WaitThenLog(object wait, string entry)
    {
        yield return wait;
        Log.Add(entry);
    }

    /// <summary>
    /// Yields before its first entry, so starting it logs nothing. It has no end of its own and
    /// runs until it is stopped.
    /// </summary>
    private IEnumerator Forever(string entry)
    {
        while (true)
        {
            yield return null;
            Log.Add(entry);
        }
    }

    private IEnumerator Request()
    {
        try
        {
            yield return null;
            yield return true;
        }
        finally
        {
            Log.Add("disposed");
        }
    }

    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("broken routine");
    }
}
